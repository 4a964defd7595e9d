/*
 * Tests file writes that go through a temporary file, named as the target plus ".tmp", so that a
 * failed write leaves the old content whole. TryWriteAllText does the write and CanWrite tells
 * beforehand whether a target is usable; both report failure by returning false with an error
 * text. After success or failure no temporary file may remain. xUnit makes a new instance for each
 * case, so each one works in its own temporary directory, which Dispose gives up.
 */
namespace Sorvane.Tests.Engine.Platform;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("小小", 6, true)]  // three bytes a character: the cap counts bytes, not characters
    [InlineData("小小", 5, false)]
    [InlineData("", 0, true)]
    public void Text_past_the_cap_is_refused_and_the_old_file_kept(string text, long cap, bool written)
    {
        string path = temp.File("f.json", "old");

        bool ok = AtomicFile.TryWriteAllText(path, text, cap, out string error);

        Assert.Equal(written, ok);
        Assert.Equal(written ? text : "old", File.ReadAllText(path));
        // The count can be a fixed 6 because the only refused row has two characters of three
        // bytes each. The cap is inclusive: 6 bytes pass a cap of 6.
        if (!written) Assert.Equal($"6 bytes are more than the {cap} its reader takes; the file is left as it was", error);
        Assert.False(File.Exists(path + ".tmp"));
    }

    // A full disk, by a temporary file that is a link to a device that is always full.
    [Fact]
    public void A_write_failing_half_way_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        string path = temp.File("rec.replay", "old");
        File.CreateSymbolicLink(path + ".tmp", "/dev/full");

        // The cap is out of reach here, so the refusal can only come from the failing write.
        Assert.False(AtomicFile.TryWriteAllText(path, new string('x', 100_000), long.MaxValue, out string error));

        Assert.NotEmpty(error);
        Assert.Equal("old", File.ReadAllText(path));
        // LinkTarget looks at the link itself, so a link left behind is caught whatever
        // File.Exists makes of its target.
        Assert.False(File.Exists(path + ".tmp") || new FileInfo(path + ".tmp").LinkTarget != null);
    }

    [Fact]
    public void Writing_onto_a_folder_fails_and_leaves_no_temporary_file()
    {
        string folder = temp.Combine("adir");
        Directory.CreateDirectory(folder);

        Assert.False(AtomicFile.TryWriteAllText(folder, "x", 10, out _));
        Assert.False(File.Exists(folder + ".tmp"));
        Assert.True(Directory.Exists(folder));
    }

    public static TheoryData<string, string?> Targets => new()
    {
        { "new.replay", null },                 // nothing there yet
        { "sub/new.replay", null },             // its folder is made as a write would
        { "adir", "it is a folder" },
    };

    /// <summary>
    /// A null refusal means the target is accepted. The folder adir is made for every row, though
    /// only the last one aims at it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void A_target_is_checked_before_the_work_it_will_hold(string name, string? refusal)
    {
        Directory.CreateDirectory(temp.Combine("adir"));
        string path = temp.Combine(name);

        bool ok = AtomicFile.CanWrite(path, out string error);

        Assert.Equal(refusal is null, ok);
        if (refusal is not null) Assert.Equal(refusal, error);
        Assert.False(File.Exists(path + ".tmp"));
        if (refusal is null) Assert.False(File.Exists(path)); // the check writes nothing in the target's place
    }

    [Fact]
    public void The_check_removes_a_temporary_file_a_killed_write_left()
    {
        string path = temp.Combine("run.replay");
        File.WriteAllText(path + ".tmp", "half a recording");

        // A leftover temporary file must not count as an obstacle: the check succeeds and clears
        // it away.
        Assert.True(AtomicFile.CanWrite(path, out _));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
