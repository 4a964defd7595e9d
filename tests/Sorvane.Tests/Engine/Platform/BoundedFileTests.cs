/*
 * Checks the bounded text reader against real files in a temporary folder that is removed after
 * the test. Each test puts something at a path, calls TryReadText with a cap in bytes, and
 * compares the returned result with the text or error handed out beside it. The cases run from
 * plain files around the cap, through pipes, folders and links, to missing paths and odd
 * encodings. Tests of risky paths also bound the time or the memory that the read may take.
 */
using System.Text;
using Sorvane.Tests.Support;

namespace Sorvane.Tests.Engine.Platform;

public sealed class BoundedFileTests : IDisposable
{
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The cap is inclusive: with the 100 bytes used below, a file of exactly 100 is read and one
    /// of 101 is refused. The files hold only 'x', one byte each, so file length and text length
    /// agree.
    /// </summary>
    public static TheoryData<int, BoundedReadResult> Sizes => new()
    {
        { 0, BoundedReadResult.Read },
        { 99, BoundedReadResult.Read },
        { 100, BoundedReadResult.Read },
        { 101, BoundedReadResult.TooLarge },
        { 5000, BoundedReadResult.TooLarge },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_file_is_read_up_to_the_cap_and_refused_past_it(int length, BoundedReadResult expected)
    {
        string path = temp.File("f.json", new string('x', length));

        BoundedReadResult result = BoundedFile.TryReadText(path, 100, out string text, out string error);

        Assert.Equal(expected, result);
        if (expected == BoundedReadResult.Read) Assert.Equal(length, text.Length);
        else Assert.Equal("the file is larger than 100 bytes", error);
    }

    [Theory]
    [InlineData(OddKind.Pipe)]
    [InlineData(OddKind.LinkToZero)]
    [InlineData(OddKind.Folder)]
    public void What_is_no_regular_file_is_not_opened_and_stays(OddKind kind)
    {
        string path = temp.Combine("odd.json");
        OddFile.Make(path, kind);
        using var driver = new WorldDriver();

        // Both start at values that the asserts below reject, so the test cannot pass if the
        // callback never assigned them.
        BoundedReadResult result = BoundedReadResult.Read;
        string error = "";
        // Opening or reading a pipe that nobody writes to can block for ever, so the call runs
        // under a time limit.
        OddFile.WithinSeconds(10, driver, () => result = BoundedFile.TryReadText(path, 100, out _, out error));

        Assert.Equal(BoundedReadResult.NotRegular, result);
        Assert.Contains(kind == OddKind.Folder ? "folder" : "not a regular file", error);
        Assert.True(OddFile.Still(path, kind));
    }

    // A link's own length is that of the name it holds: a cap on the length alone let a link to a
    // huge file through, and what is read must be bounded too.
    [Fact]
    public void A_link_to_a_file_past_the_cap_is_refused_after_reading_at_most_the_cap()
    {
        string huge = temp.Combine("huge");
        OddFile.Make(huge, OddKind.Huge);
        string link = temp.Combine("achievements.json");
        File.CreateSymbolicLink(link, huge);
        Assert.True(new FileInfo(link).Length < 100);

        // This counter covers the current thread alone, so the measure holds only while
        // TryReadText does its work synchronously here. The 8 MiB allowance leaves room above the
        // 1 MiB cap for buffers and for decoded text, which takes two bytes per UTF-16 unit.
        long before = GC.GetAllocatedBytesForCurrentThread();
        BoundedReadResult result = BoundedFile.TryReadText(link, 1024 * 1024, out _, out _);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(BoundedReadResult.TooLarge, result);
        Assert.InRange(allocated, 0, 8 * 1024 * 1024);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read()
    {
        string target = temp.File("real.json", "{}");
        string link = temp.Combine("link.json");
        File.CreateSymbolicLink(link, target);

        Assert.Equal(BoundedReadResult.Read, BoundedFile.TryReadText(link, 100, out string text, out _));
        Assert.Equal("{}", text);
    }

    [Theory]
    [InlineData("missing.json")]
    [InlineData("no-such-folder/missing.json")]
    public void Nothing_there_is_missing(string name)
    {
        // A missing parent folder gives the same result as a missing file, and both out values are
        // empty strings, not null.
        Assert.Equal(BoundedReadResult.Missing, BoundedFile.TryReadText(temp.Combine(name), 100, out string text, out string error));
        Assert.Equal(("", ""), (text, error));
    }

    // Decoded as the whole-file reader did: a byte order mark chooses the encoding, bad bytes become U+FFFD.
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x7B, 0x7D }, "{}")]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x7B, 0x00, 0x7D, 0x00 }, "{}")]
    [InlineData(new byte[] { 0x22, 0xFF, 0x22 }, "\"\uFFFD\"")]
    [InlineData(new byte[] { 0xE5, 0xB0, 0x8F }, "小")]
    public void Text_is_decoded_as_before(byte[] bytes, string expected)
    {
        string path = temp.Combine("f.json");
        File.WriteAllBytes(path, bytes);

        Assert.Equal(BoundedReadResult.Read, BoundedFile.TryReadText(path, 100, out string text, out _));
        Assert.Equal(expected, text);
        // Comparing with the platform's own reader as well ties the expected strings in the table
        // to its decoding rules.
        Assert.Equal(File.ReadAllText(path, Encoding.UTF8), text);
    }
}
