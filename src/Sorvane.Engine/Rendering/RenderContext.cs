namespace Sorvane.Engine;

/// <summary>The drawing-side state of one world: sorting layers, screen and cursor, cameras and particle emitters.</summary>
internal sealed class RenderContext
{
    public readonly SortingLayerRegistry Layers = new();
    public readonly ScreenState Screen = new();
    public readonly CursorState Cursor = new();
    public readonly List<Camera> Cameras = new();
    public readonly ParticleSystemRunner Particles = new();

    /// <summary>The context of the thread's current world (or the thread's world-less one).</summary>
    public static RenderContext Current => WorldLocal<RenderContext>.Current;

    public static RenderContext For(World? world) => WorldLocal<RenderContext>.For(world);

    /// <summary>The context of the world a component lives in (its object's world, not the thread's).</summary>
    public static RenderContext Of(Component c) => For(c.gameObject?.World ?? World.Current);
}
