using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Brontaro.Game.Modes;

namespace Brontaro.Game.Shell;

/// <summary>
/// A paging arrow of the level list ("LeftSlider" or "RightSlider"). Both arrows share the
/// twelve pages; at the start they show the page of the current arcade level, and one release
/// after a press on the same arrow moves one page, wrapping round at either end.
/// </summary>
public sealed class SliderMenu : Component
{
    public const string Left = "LeftSlider";
    public const string Right = "RightSlider";
    public const int PageCount = 12;
    public const int LevelsPerPage = 9;
    static readonly Color PressedTint = new(0.6f, 0.6f, 0.6f, 1f);

    public bool empty;
    public SceneObject[] parts = new SceneObject[PageCount];
    /// <summary>The arrow's picture, tinted while held.</summary>
    public Image? arrow;
    public Button button = null!;
    /// <summary>Told the page number (1–12) whenever the shown page changes.</summary>
    public Action<int>? onPageShown;

    bool shownPressed;

    /// <summary>The page of a level: 1 below level 10, else ⌈level / 9⌉, at most 12.</summary>
    public static int PageOf(int level)
    {
        if (level < 10) return 1;
        return Math.Min(PageCount, (level + LevelsPerPage - 1) / LevelsPerPage);
    }

    /// <summary>The page now shown, 1–12 (0 when none is).</summary>
    public int ShownPage
    {
        get
        {
            for (int i = 0; i < parts.Length; i++)
                if (parts[i] != null && parts[i].ActiveSelf) return i + 1;
            return 0;
        }
    }

    public override void OnStart()
    {
        Show(PageOf(Arcade.level));
        button.OnClick.AddListener(Released);
    }

    public override void OnUpdate()
    {
        bool pressed = button.IsPressed;
        if (pressed == shownPressed) return;
        shownPressed = pressed;
        if (pressed)
        {
            if (arrow != null) arrow.Color = PressedTint;
            empty = true;
        }
        else if (arrow != null) arrow.Color = Color.White;
    }

    void Released()
    {
        if (!empty) return;
        empty = false;
        SoundManager.onClick_Button();
        if (arrow != null) arrow.Color = Color.White;
        int page = ShownPage;
        if (SceneObject.Name == Left) Show(page <= 1 ? PageCount : page - 1);
        else if (SceneObject.Name == Right) Show(page >= PageCount ? 1 : page + 1);
    }

    void Show(int page)
    {
        for (int i = 0; i < parts.Length; i++) parts[i]?.SetActive(i == page - 1);
        onPageShown?.Invoke(page);
    }
}
