namespace Brontaro.Engine.Input;

/// <summary>A device that fills in the frame's input (the desktop's mouse and keyboard, or a script).</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
