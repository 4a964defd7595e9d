using System.Runtime.CompilerServices;

namespace Sorvane.Engine;

/// <summary>
/// The drawing-side state of one world: sorting layers, screen and cursor, cameras and particle
/// emitters. Hung off the world in a weak table so the core needs no field for it and the state
/// goes away with its world; each test's world therefore starts from the defaults.
/// </summary>
internal sealed class RenderContext
{
    static readonly ConditionalWeakTable<World, RenderContext> contexts = new();

    // Code called with no world at all (tools, static helpers in a test without a world) still gets
    // a consistent state of its own, never another thread's world.
    [ThreadStatic] static RenderContext? detached;
    [ThreadStatic] static World? lastWorld;
    [ThreadStatic] static RenderContext? lastContext;

    public readonly SortingLayerRegistry Layers = new();
    public readonly ScreenState Screen = new();
    public readonly CursorState Cursor = new();
    public readonly List<Camera> Cameras = new();
    public readonly ParticleSystemRunner Particles = new();

    /// <summary>The context of the thread's current world (or the thread's world-less one).</summary>
    public static RenderContext Current => For(World.Current);

    public static RenderContext For(World? world)
    {
        if (world is null) return detached ??= new RenderContext();
        if (ReferenceEquals(world, lastWorld)) return lastContext!;
        RenderContext context = contexts.GetValue(world, static _ => new RenderContext());
        lastWorld = world;
        lastContext = context;
        return context;
    }

    /// <summary>The context of the world a component lives in (its object's world, not the thread's).</summary>
    public static RenderContext Of(Component c) => For(c.gameObject?.World ?? World.Current);
}
