namespace Sorvane.Engine;

/// <summary>The world's audio output: a device backend from the host, or a virtual one that only keeps time.</summary>
public sealed class AudioSystem : IDisposable
{
    readonly World world;

    internal AudioSystem(World world) { this.world = world; }

    internal void Step(float unscaledDeltaTime) { _ = world; _ = unscaledDeltaTime; }

    public void Dispose() { }
}
