namespace Sorvane.Tests.Fuzz;

/// <summary>A fuzz test class: its cases run in a <see cref="FuzzRoot"/> of its own, removed afterwards.</summary>
public abstract class FuzzTests : IDisposable
{
    internal readonly FuzzRoot root = new();

    public void Dispose()
    {
        root.Dispose();
        GC.SuppressFinalize(this);
    }
}
