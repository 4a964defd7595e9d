namespace Sorvane.Game;

/// <summary>Holds a manager's published instance for one world (through <see cref="WorldLocal{T}"/>).</summary>
public sealed class InstanceSlot<T> where T : class
{
    public T? value;
}
