namespace Brontaro.Game.Shell.Ui;

/// <summary>A corner, an edge's middle or the centre of a parent rect.</summary>
public enum UiEdge
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
