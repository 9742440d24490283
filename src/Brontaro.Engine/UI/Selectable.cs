namespace Brontaro.Engine.UI;

/// <summary>A widget the player operates. A widget that is not interactable still blocks the pointer but does nothing.</summary>
public abstract class Selectable : Widget
{
    public bool Interactable = true;

    internal override bool Receives => Interactable;
}
