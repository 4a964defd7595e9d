/*
 * Holds the pointer settings that Cursor's setters record here before passing them to any Backend.
 */
namespace Sorvane.Engine;

/// <summary>One world's pointer settings.</summary>
internal sealed class CursorState
{
    public bool Visible = true;
    public CursorLockMode LockState;
    public Sprite? Picture;
    public Vector2 Hotspot;
    public CursorMode Mode;
    public ICursorBackend? Backend;
}
