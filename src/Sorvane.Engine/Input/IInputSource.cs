namespace Sorvane.Engine;

/// <summary>Fills the frame's input; the desktop host reads the device, tests script it.</summary>
public interface IInputSource
{
    /// <summary>Called once per frame before anything else. Held state persists in <paramref name="frame"/>; wheel and typed text start empty.</summary>
    void Poll(InputFrame frame);
}
