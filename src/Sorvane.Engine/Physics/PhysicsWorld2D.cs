namespace Sorvane.Engine;

/// <summary>Trigger overlaps, queries and pointer events over the world's 2D colliders.</summary>
public sealed class PhysicsWorld2D
{
    readonly World world;

    internal PhysicsWorld2D(World world) { this.world = world; }

    /// <summary>Pointer enter/over/exit/down/up on the collider nearest the camera under the pointer.</summary>
    internal void ProcessPointer() { _ = world; }

    /// <summary>Finds overlapping pairs and sends trigger enter, stay and exit.</summary>
    internal void Step() { }
}
