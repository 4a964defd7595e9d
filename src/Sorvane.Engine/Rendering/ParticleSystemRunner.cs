namespace Sorvane.Engine;

/// <summary>
/// Steps one world's enabled particle emitters each frame with game time (after the animators), in
/// the order they were enabled so the random sequence they draw from is the same every run.
/// </summary>
internal sealed class ParticleSystemRunner
{
    readonly List<ParticleBurst> bursts = new();

    public int Count => bursts.Count;

    public void Add(ParticleBurst b)
    {
        if (!bursts.Contains(b)) bursts.Add(b);
    }

    public void Remove(ParticleBurst b) => bursts.Remove(b);

    public void Step(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime <= 0f) return;
        // Stepping runs no gameplay code and destruction is deferred, so the list cannot change under us.
        for (int i = 0; i < bursts.Count; i++)
        {
            ParticleBurst b = bursts[i];
            try { b.Simulate(deltaTime); }
            catch (Exception e) { Debug.LogError($"Particles of '{b.name}' failed: {e.Message}"); }
        }
    }

    /// <summary>Steps the particles of <paramref name="world"/>; the frame loop calls it with scaled time.</summary>
    public static void StepWorld(World world, float deltaTime) => RenderContext.For(world).Particles.Step(deltaTime);
}
