namespace Sorvane.Tests.Support;

/// <summary>Tests that measure the whole process (its heap) run alone, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloCollection
{
    public const string Name = "Solo";
}
