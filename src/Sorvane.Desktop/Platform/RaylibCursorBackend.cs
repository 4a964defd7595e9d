using Raylib_cs;
using Sorvane.Engine;

namespace Sorvane.Desktop.Platform;

/// <summary>
/// The pointer behind the engine's Cursor. A cursor picture is drawn by the host at the pointer, over
/// everything, with the system cursor hidden; changes are applied between frames.
/// </summary>
public sealed class RaylibCursorBackend : ICursorBackend
{
    private bool _visible = true;
    private CursorLockMode _lock;
    private bool _dirty = true;
    private bool _systemShown = true;
    private bool _locked;

    public Sprite? Picture { get; private set; }
    public Engine.Vector2 Hotspot { get; private set; }

    /// <summary>True when the host should draw <see cref="Picture"/> at the pointer this frame.</summary>
    public bool DrawsPicture => _visible && Picture != null;

    public void SetVisible(bool visible)
    {
        _visible = visible;
        _dirty = true;
    }

    public void SetLockState(CursorLockMode mode)
    {
        _lock = mode;
        _dirty = true;
    }

    public void SetCursor(Sprite? picture, Engine.Vector2 hotspot, CursorMode mode)
    {
        Picture = picture;
        Hotspot = hotspot;
        _dirty = true;
    }

    public void ApplyPending()
    {
        if (!_dirty) return;
        _dirty = false;
        bool lockIt = _lock == CursorLockMode.Locked;
        if (lockIt != _locked)
        {
            // Raylib's disabled cursor is hidden and held; enabling shows it again.
            if (lockIt) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            _locked = lockIt;
            _systemShown = !lockIt;
        }
        bool show = _visible && Picture == null && !lockIt;
        if (show == _systemShown) return;
        if (show) Raylib.ShowCursor();
        else Raylib.HideCursor();
        _systemShown = show;
    }
}
