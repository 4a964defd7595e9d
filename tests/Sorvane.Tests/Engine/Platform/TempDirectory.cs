/*
 * Gives file-based tests a private folder, which a using declaration creates and later deletes.
 */
namespace Sorvane.Tests.Engine.Platform;

/// <summary>A fresh directory under the system's temp folder, removed with everything in it afterwards.</summary>
internal sealed class TempDirectory : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sorvane-tests-" + Guid.NewGuid().ToString("N"));

    public TempDirectory() => Directory.CreateDirectory(Path);

    /// <summary>
    /// A rooted part would replace everything before it, so pass relative parts to stay inside the
    /// directory.
    /// </summary>
    public string Combine(params string[] parts) => System.IO.Path.Combine(new[] { Path }.Concat(parts).ToArray());

    public string File(string relative, string contents)
    {
        string full = Combine(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, contents);
        return full;
    }

    public void Dispose()
    {
        // A file still held open raises IOException, which must not fail a finished test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
