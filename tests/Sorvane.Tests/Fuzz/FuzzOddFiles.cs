using System.Text;
using Sorvane.Tests.Support;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// The inputs that are no damaged text: every 25th case puts a pipe, a link to /dev/zero, a folder
/// or a sparse file of a gigabyte where the file belongs (in turn), and every 250th case of the
/// stores that grow a valid file of the player's own just under the read cap, written compactly.
/// Chosen by case number, so the generator's inputs for the other cases stay as they were.
/// </summary>
internal static class FuzzOddFiles
{
    public static OddKind? KindFor(FuzzCase c) => c.Number % 25 == 12 ? OddFile.All[c.Number / 25 % OddFile.All.Length] : null;

    public static bool NearCap(FuzzCase c) => c.Number % 250 == 41;

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/> and keeps a note of it as the case's input.</summary>
    public static void Plant(FuzzCase c, string path, OddKind kind)
    {
        OddFile.Make(path, kind);
        c.Use(Encoding.UTF8.GetBytes($"({kind} in place of the file)"));
    }

    /// <summary>Where the odd thing is afterwards: in its place, or (the huge file, which is a regular file past the cap) kept aside.</summary>
    public static void AssertLeftAlone(string path, OddKind kind)
    {
        if (kind == OddKind.Huge) Assert.True(OddFile.Still(path + ".corrupt", kind), "the huge file was not kept aside");
        else Assert.True(OddFile.Still(path, kind), $"the {kind} was replaced or moved");
    }
}
