using Brontaro.Engine.Input;

namespace Brontaro.Engine.UI;

/// <summary>
/// Sits in front of the real input source so the interface sees each press the moment it is
/// read, before any component's update. A press that lands on the interface is the
/// interface's until it is released: the game reads <see cref="GameInput.PointerOverUi"/> and no
/// press, hold or release, so a drag that starts on a slider can never be read as a swipe.
/// </summary>
internal sealed class UiInputGate : IInputSource
{
    public UiInputGate(IInputSource? inner, UiSystem system)
    {
        Inner = inner;
        System = system;
    }

    public IInputSource? Inner { get; }
    public UiSystem System { get; }

    public void Poll(InputFrame frame)
    {
        Inner?.Poll(frame);
        if (!System.OnInputRead(frame)) return;
        frame.ClearPointerEdges();
        frame.PointerHeld = false;
    }
}
