namespace Brontaro.Engine.UI;

/// <summary>One place on screen that takes the pointer, in draw order (a widget, or a part of one).</summary>
internal readonly record struct UiHit(Widget Widget, int Part, UiRect Rect, bool Receives);
