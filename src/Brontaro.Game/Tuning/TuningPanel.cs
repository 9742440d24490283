using Brontaro.Engine.Core;
using Brontaro.Engine.Input;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Tuning;

/// <summary>
/// Shows and hides the tuning overlay (F1) and switches its pages. The panel keeps to the top-left
/// corner, as wide as the screen allows up to <see cref="maxWidth"/>, and as tall as the page shown.
/// It sits on the canvas object, which stays active so F1 is always heard.
/// </summary>
public sealed class TuningPanel : Component
{
    public SceneObject overlay = null!;
    public RectTransform panel = null!;
    public SceneObject[] pages = Array.Empty<SceneObject>();
    public float[] pageHeights = Array.Empty<float>();
    public Button[] tabs = Array.Empty<Button>();
    public float maxWidth = 520f;
    public float margin = 8f;
    public bool shown;
    public Color tabColor = new(0.22f, 0.26f, 0.33f, 0.95f);
    public Color activeTabColor = new(0.18f, 0.45f, 0.85f, 0.95f);

    int page = -1;
    float fittedWidth = -1f;

    public int Page => page;

    public override void OnCreate()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            tabs[i].OnClick.AddListener(() => ShowPage(index));
        }
        ShowPage(0);
        SetShown(shown);
    }

    public override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.F1)) SetShown(!shown);
    }

    public override void OnLateUpdate() => Fit();

    public void SetShown(bool value)
    {
        shown = value;
        overlay.SetActive(value);
    }

    public void ShowPage(int index)
    {
        if (index < 0 || index >= pages.Length || index == page) return;
        page = index;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == index);
        for (int i = 0; i < tabs.Length; i++) tabs[i].NormalColor = i == index ? activeTabColor : tabColor;
        fittedWidth = -1f;
        Fit();
    }

    void Fit()
    {
        var canvas = GetComponent<Canvas>();
        float refWidth = canvas != null ? canvas.ReferenceWidth : Screen.Width;
        float width = MathF.Min(maxWidth, refWidth - 2f * margin);
        if (width == fittedWidth) return;
        fittedWidth = width;
        float height = page >= 0 && page < pageHeights.Length ? pageHeights[page] : 200f;
        panel.Place(new(0f, 1f), new(0f, 1f), new(margin, -margin), new(width, height));
    }
}
