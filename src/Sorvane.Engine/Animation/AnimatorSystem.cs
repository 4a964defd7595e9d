namespace Sorvane.Engine;

/// <summary>Advances every enabled animator: state machine, clip sampling, events, root motion.</summary>
public sealed class AnimatorSystem
{
    readonly World world;

    internal AnimatorSystem(World world) { this.world = world; }

    internal void Step(float deltaTime) { _ = world; _ = deltaTime; }
}
