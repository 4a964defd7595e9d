using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Host;

/// <summary>The view the host drew last, for the host's own scenes that turn pointer pixels into world points.</summary>
public static class HostView
{
    [ThreadStatic] private static ViewTransform _current;

    public static ViewTransform Current
    {
        get => _current.ViewHeight > 0 ? _current : new ViewTransform(0, 0, ViewTransform.DefaultOrthographicSize, 1280, 720);
        internal set => _current = value;
    }

    /// <summary>The engine's pointer (view pixels, Y up) as a world point.</summary>
    public static Engine.Vector2 PointerToWorld(Engine.Vector3 pointer)
    {
        var view = Current;
        var w = view.ViewToWorld(new System.Numerics.Vector2(pointer.x, view.ViewHeight - pointer.y));
        return new Engine.Vector2(w.X, w.Y);
    }
}
