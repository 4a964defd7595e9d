using System.Text.RegularExpressions;

namespace Sorvane.Tests.Content;

/// <summary>
/// The game's own C# sources under src/, for the lint passes that hold a convention no type can
/// (a name passed where a number was typed): each file with its path from the repository root.
/// </summary>
public static class SourceTree
{
    static readonly Lazy<IReadOnlyList<(string Path, string Text)>> files = new(Read);

    public static IReadOnlyList<(string Path, string Text)> Files => files.Value;

    static IReadOnlyList<(string Path, string Text)> Read()
    {
        string root = RepositoryRoot();
        string src = Path.Combine(root, "src");
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => (Path.GetRelativePath(root, p).Replace('\\', '/'), File.ReadAllText(p)))
            .ToList();
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sorvane.sln")) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Sorvane.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>"path:line" of the match at <paramref name="index"/> of <paramref name="text"/>.</summary>
    public static string Where(string path, string text, int index) => $"{path}:{text.AsSpan(0, index).Count('\n') + 1}";

    /// <summary>
    /// Every call of one of <paramref name="methods"/> (a name, or "Type.Name") in the file, with the
    /// text between its parentheses and where it starts.
    /// </summary>
    public static IEnumerable<(string Arguments, int Index)> Calls(string text, params string[] methods)
    {
        var pattern = new Regex(@"(?<![\w.])(?:" + string.Join("|", methods.Select(m => @"(?:[\w.?]+\.)?" + Regex.Escape(m).Replace(@"\.", @"\s*\.\s*"))) + @")\s*\(");
        foreach (Match m in pattern.Matches(text))
        {
            if (IsDeclaration(text, m.Index)) continue;
            int start = m.Index + m.Length, depth = 1, i = start;
            for (; i < text.Length && depth > 0; i++)
                if (text[i] == '(') depth++;
                else if (text[i] == ')') depth--;
            yield return (text[start..Math.Max(start, i - 1)], m.Index);
        }
    }

    // "void PlaySound(int effect)" declares the method; it is not a call.
    static bool IsDeclaration(string text, int index)
    {
        int lineStart = text.LastIndexOf('\n', Math.Max(0, index - 1)) + 1;
        string before = text[lineStart..index];
        return Regex.IsMatch(before, @"\b(void|int|bool|string|static|public|private|protected|internal)\s+$");
    }

    /// <summary>The pieces of an argument list at its top level: split at commas, and a conditional's two outcomes.</summary>
    public static IEnumerable<string> ValuePieces(string arguments)
    {
        foreach (string argument in SplitTopLevel(arguments, ','))
        {
            List<string> question = SplitTopLevel(argument, '?');
            if (question.Count == 2)
                foreach (string branch in SplitTopLevel(question[1], ':')) yield return Unwrap(branch);
            else yield return Unwrap(argument);
        }
    }

    static string Unwrap(string piece)
    {
        piece = piece.Trim();
        while (piece.StartsWith('(') && piece.EndsWith(')')) piece = piece[1..^1].Trim();
        return piece;
    }

    static List<string> SplitTopLevel(string text, char separator)
    {
        var pieces = new List<string>();
        int depth = 0, start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}') depth--;
            else if (c == separator && depth == 0)
            {
                pieces.Add(text[start..i]);
                start = i + 1;
            }
        }
        pieces.Add(text[start..]);
        return pieces;
    }
}
