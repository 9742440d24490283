/*
 * Tells whether a UiDrawCommand fills a box or draws text.
 */
namespace Brontaro.Engine.UI;

public enum UiDrawKind { Rect, Text }
