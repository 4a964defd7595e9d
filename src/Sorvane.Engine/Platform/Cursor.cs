namespace Sorvane.Engine;

/// <summary>
/// The pointer's look for the current world. The host shows <see cref="picture"/> at the pointer
/// (or the system cursor when it is null) and hides it when <see cref="visible"/> is off; it either
/// reads these properties each frame or installs an <see cref="ICursorBackend"/> to hear of changes.
/// </summary>
public static class Cursor
{
    static CursorState State => RenderContext.Current.Cursor;

    public static bool visible
    {
        get => State.Visible;
        set
        {
            CursorState s = State;
            s.Visible = value;
            Tell(s, b => b.SetVisible(value));
        }
    }

    public static CursorLockMode lockState
    {
        get => State.LockState;
        set
        {
            CursorState s = State;
            s.LockState = Enum.IsDefined(value) ? value : CursorLockMode.None;
            CursorLockMode mode = s.LockState;
            Tell(s, b => b.SetLockState(mode));
        }
    }

    /// <summary>The custom cursor picture, or null for the system cursor.</summary>
    public static Sprite? picture => Object.IsAlive(State.Picture) ? State.Picture : null;

    /// <summary>The point of the picture that points, in pixels of art from its upper-left corner.</summary>
    public static Vector2 hotspot => State.Hotspot;

    public static CursorMode mode => State.Mode;

    /// <summary>Shows <paramref name="texture"/> as the pointer (null restores the system cursor). A non-finite hotspot counts as (0, 0).</summary>
    public static void SetCursor(Sprite? texture, Vector2 hotspot, CursorMode cursorMode)
    {
        CursorState s = State;
        s.Picture = Object.IsAlive(texture) ? texture : null;
        s.Hotspot = float.IsFinite(hotspot.x) && float.IsFinite(hotspot.y) ? hotspot : Vector2.zero;
        s.Mode = Enum.IsDefined(cursorMode) ? cursorMode : CursorMode.Auto;
        Sprite? p = s.Picture;
        Vector2 h = s.Hotspot;
        CursorMode m = s.Mode;
        Tell(s, b => b.SetCursor(p, h, m));
    }

    // ---- for the host --------------------------------------------------------------------------

    /// <summary>The host's pointer control for the current world, or null when the host reads the state itself.</summary>
    public static ICursorBackend? backend
    {
        get => State.Backend;
        set => State.Backend = value;
    }

    static void Tell(CursorState s, Action<ICursorBackend> change)
    {
        if (s.Backend is null) return;
        try { change(s.Backend); }
        catch (Exception e) { Debug.LogError($"Changing the cursor failed: {e.Message}"); }
    }
}
