namespace Sorvane.Engine;

/// <summary>
/// A plain object that holds one concern's state of a component in one of its fields. Cloning the
/// component gives the clone the object's <see cref="CopyFor"/> instead of the shared reference, so
/// template and clone never change each other's state.
/// </summary>
public interface IComponentPart
{
    /// <summary>The part for <paramref name="copy"/>, the fresh clone of the component that held this one.</summary>
    object CopyFor(Component copy, CloneMap map);
}
