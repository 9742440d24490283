using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.UI;
using Brontaro.Game.Shell;
using Brontaro.Game.Shell.Ui;

namespace Brontaro.Game.Scenes;

/// <summary>
/// What every flat shell screen starts with: the interface camera, the sound manager, the
/// background, the title, Back (button and Escape, both through <see cref="BackKeys"/>), and
/// a button helper that leads to another scene.
/// </summary>
public static class ShellScreen
{
    /// <summary>Width of a button in a two-column grid inside the content column.</summary>
    public const float HalfWidth = (UiTheme.ColumnWidth - UiTheme.Gap) * 0.5f;
    public const float GridRowHeight = 76f;

    /// <summary>A built screen: the canvas object everything goes under, and its Back button (null without one).</summary>
    public sealed record Page(SceneObject Root, UiButton? Back);

    public static Page Build(string name, string title, bool withBack = true)
    {
        UiKit.ScreenCamera();
        SoundManager.Ensure();
        var canvas = UiKit.Screen(name + "Canvas");
        var root = canvas.SceneObject;
        UiKit.Title(root, "Title", title);
        UiButton? back = null;
        if (withBack)
        {
            back = UiKit.BackButton(root, BackKeys.GoBack);
            new SceneObject("BackKey").AddComponent<BackKey>();
        }
        return new Page(root, back);
    }

    /// <summary>A column as wide as the portrait screen, centred, below the title band: screens lay out in it.</summary>
    public static SceneObject Column(SceneObject root, string name = "Column", float bottomInset = UiTheme.Margin)
    {
        var column = UiBuild.Node(name, root);
        var rect = column.GetComponent<RectTransform>()!;
        rect.Stretch(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), bottom: bottomInset, top: UiTheme.TitleBandHeight);
        rect.SizeDelta = new Vector2(UiTheme.ColumnWidth, rect.SizeDelta.Y);
        return column;
    }

    /// <summary>A button that plays the button sound and loads <paramref name="scene"/>.</summary>
    public static UiButton Go(SceneObject parent, string name, string label, string scene,
        UiButtonStyle style = UiButtonStyle.Secondary, Vector2? size = null)
    {
        var b = UiKit.Button(parent, name, label, style, size);
        b.OnClick.AddListener(() => LoadScene.LoadSceneName(scene));
        return b;
    }

    /// <summary>Places a rect of <paramref name="size"/> with its top centre <paramref name="fromTop"/> below the parent's top, moved right by <paramref name="dx"/>.</summary>
    public static void AtTop(RectTransform rect, Vector2 size, float fromTop, float dx = 0f) =>
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(dx, -fromTop), size);

    /// <summary>The x offset of a grid cell's centre from the column's centre (column 0 left, 1 right).</summary>
    public static float GridX(int column) => (column == 0 ? -1f : 1f) * (HalfWidth + UiTheme.Gap) * 0.5f;
}
