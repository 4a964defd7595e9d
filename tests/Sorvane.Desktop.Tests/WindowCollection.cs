using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>Window tests share one X display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "window";
}
