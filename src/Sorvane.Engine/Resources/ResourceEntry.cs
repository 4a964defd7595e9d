namespace Sorvane.Engine;

/// <summary>A registered resource: a value, or a factory that makes it on first use.</summary>
internal sealed class ResourceEntry
{
    public ResourceEntry(object? value, Func<object?>? factory)
    {
        Value = value;
        Factory = factory;
    }

    public object? Value;
    public Func<object?>? Factory;
    public bool Building;
}
