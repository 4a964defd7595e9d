/*
 * Breaks styled runs into lines for a rectangle and positions them. Build cuts the runs into
 * units; PlaceUnit decides whether a unit stays on the line, moves to a new one or is split, and
 * Append adds it to the pending runs. EndLine turns those into a TextLine, and Finish, which needs
 * the full list of lines, truncates and aligns them. The fields hold the state of one Build, so an
 * instance cannot serve two builds at once, and the caller's TextLayout is overwritten.
 */
namespace Sorvane.Engine.UI;

/// <summary>
/// Greedy line breaking over styled runs. Latin text breaks after spaces (a word split across style
/// runs stays together), wide CJK characters may break on either side, '\n' always breaks, and a
/// word longer than the line is split between characters. Results are in the text's local units.
/// </summary>
internal sealed class TextLayoutEngine
{
    /// <summary>
    /// Runs of the line being built, with X counted from the line's start; Finish adds the
    /// alignment offset.
    /// </summary>
    readonly List<TextRunLayout> pending = new();
    IFontMetrics metrics = MonospaceFontMetrics.Instance;
    TextLayout output = new();
    TextSettings settings;
    /// <summary>
    /// Where the next run starts: the summed widths of the pending runs, trailing spaces included.
    /// </summary>
    float x;
    /// <summary>
    /// Index into the pending runs from which CarryWordToNewLine moves them to the next line.
    /// </summary>
    int wordStart;
    /// <summary>
    /// False when the last unit stopped at the end of a run without a space or wide character, so
    /// the next unit may continue the same word.
    /// </summary>
    bool canBreak;
    int lineSourceStart;
    /// <summary>
    /// Position in the text without markup, newlines included and a surrogate pair counting as two.
    /// Caret lookups in TextLayout rely on it.
    /// </summary>
    int sourceIndex;

    public void Build(IReadOnlyList<RichTextRun> runs, in TextSettings s, IFontMetrics m, TextLayout into)
    {
        metrics = m;
        output = into;
        settings = s;
        into.LineList.Clear();
        into.FontSize = s.FontSize;
        into.Truncated = false;
        into.EmptyLineHeight = m.LineHeight(s.FontSize) * Spacing;
        pending.Clear();
        x = 0f;
        wordStart = 0;
        canBreak = true;
        lineSourceStart = 0;
        sourceIndex = 0;
        // A final newline needs an empty line after it for the caret: "ab" plus a newline gives
        // two lines, while empty text gives none.
        bool endedWithBreak = false;

        for (int r = 0; r < runs.Count; r++)
        {
            RichTextRun run = runs[r];
            string text = run.Text;
            float size = run.Size ?? s.FontSize;
            bool bold = run.Bold || s.Bold;
            bool italic = run.Italic || s.Italic;
            int pos = 0;
            while (pos < text.Length)
            {
                if (text[pos] == '\n')
                {
                    EndLine();
                    pos++;
                    sourceIndex++;
                    // The newline belongs to neither line: with "ab", a newline and "cd", the
                    // first line covers 0 to 2 and the second starts at 3.
                    lineSourceStart = sourceIndex;
                    endedWithBreak = true;
                    continue;
                }
                endedWithBreak = false;
                int end = UnitEnd(text, pos, out int spacesFrom);
                PlaceUnit(run, text, pos, spacesFrom, end, size, bold, italic);
                sourceIndex += end - pos;
                pos = end;
            }
        }
        if (pending.Count > 0 || endedWithBreak) EndLine();
        Finish();
    }

    /// <summary>
    /// Zero, negative and non-finite spacing count as 1, so lines cannot collapse or run upwards.
    /// </summary>
    float Spacing => settings.LineSpacing > 0f && float.IsFinite(settings.LineSpacing) ? settings.LineSpacing : 1f;

    /// <summary>A unit is one wide character or a word, each with the spaces after it.</summary>
    static int UnitEnd(string text, int pos, out int spacesFrom)
    {
        // For "hello world" from 0, spacesFrom is 5 and the end is 6. The caller has ruled out a
        // newline at pos, so a unit holds at least one character and the loop in Build moves on.
        int i = pos;
        if (TextChars.IsBreakAround(text, i)) i += TextChars.CharLength(text, i);
        else
            while (i < text.Length && text[i] != '\n' && !TextChars.IsSpace(text[i]) && !TextChars.IsBreakAround(text, i)) i++;
        spacesFrom = i;
        while (i < text.Length && TextChars.IsSpace(text[i])) i++;
        return i;
    }

    void PlaceUnit(RichTextRun run, string text, int start, int spacesFrom, int end, float size, bool bold, bool italic)
    {
        bool breakBefore = canBreak || TextChars.IsBreakAround(text, start) || TextChars.IsSpace(text[start]);
        if (breakBefore) wordStart = pending.Count;
        // Only the part before the trailing spaces is tested against the width, so those spaces
        // may hang over the edge without pushing the word down.
        float inkWidth = metrics.MeasureWidth(text.AsSpan(start, spacesFrom - start), size, bold);
        float fullWidth = inkWidth + (end > spacesFrom ? metrics.MeasureWidth(text.AsSpan(spacesFrom, end - spacesFrom), size, bold) : 0f);
        bool wrap = settings.Wrap && settings.Width > 0f;

        if (wrap && x + inkWidth > settings.Width + 1e-3f && pending.Count > 0)
        {
            // At wordStart 0 nothing would stay behind, and carrying would leave an empty line.
            if (wordStart > 0) CarryWordToNewLine();
        }
        if (wrap && x + inkWidth > settings.Width + 1e-3f && spacesFrom > start)
        {
            // Still too long on its own line: split the word between characters.
            int pos = start;
            // With the monospace metrics at size 10 and width 40, "abcdefghij" on an empty line is
            // cut after 8 characters of 5 units each, and "ij" goes to the next line.
            while (pos < spacesFrom)
            {
                int take = FitChars(text, pos, spacesFrom, size, bold, settings.Width - x);
                if (take == 0)
                {
                    // When nothing fits, a line with content is ended and the full width tried. On
                    // an empty line one character is taken regardless, or the loop would never
                    // advance.
                    if (pending.Count > 0) { EndLine(); lineSourceStart = sourceIndex + (pos - start); wordStart = 0; continue; }
                    take = TextChars.CharLength(text, pos);
                }
                int pieceEnd = pos + take;
                // The last piece also takes the unit's trailing spaces, so no source character is
                // skipped.
                if (pieceEnd >= spacesFrom) pieceEnd = end;
                Append(run, text, pos, pieceEnd, size, bold, italic, sourceIndex + (pos - start));
                pos = pieceEnd;
                if (pos < spacesFrom) { EndLine(); lineSourceStart = sourceIndex + (pos - start); wordStart = 0; }
            }
        }
        else Append(run, text, start, end, size, bold, italic, sourceIndex);
        canBreak = end > spacesFrom || TextChars.IsBreakAround(text, end - 1) || char.IsLowSurrogate(text[end - 1]);
        _ = fullWidth;
    }

    int FitChars(string text, int from, int to, float size, bool bold, float room)
    {
        // Measures the prefix as a whole instead of adding up characters, since a font's widths
        // may depend on neighbours. Stays 0 when not even the first character fits.
        int fit = 0;
        int i = from;
        while (i < to)
        {
            int next = i + TextChars.CharLength(text, i);
            if (metrics.MeasureWidth(text.AsSpan(from, next - from), size, bold) > room + 1e-3f) break;
            fit = next - from;
            i = next;
        }
        return fit;
    }

    void Append(RichTextRun run, string text, int start, int end, float size, bool bold, bool italic, int source)
    {
        float w = metrics.MeasureWidth(text.AsSpan(start, end - start), size, bold);
        if (pending.Count > 0)
        {
            TextRunLayout last = pending[^1];
            // Joins text that continues the last run in the same style, so "foo " and "bar" are
            // drawn as one run.
            if (last.SourceStart + last.Text.Length == source && last.FontSize == size && last.Bold == bold && last.Italic == italic && last.Color == run.Color)
            {
                pending[^1] = last with { Text = last.Text + text[start..end], Width = last.Width + w };
                x += w;
                return;
            }
        }
        pending.Add(new TextRunLayout(text[start..end], x, w, size, run.Color, bold, italic, source));
        x += w;
    }

    /// <summary>Moves the runs of the word being placed (it started after the last break point) to a fresh line.</summary>
    void CarryWordToNewLine()
    {
        var carried = pending.GetRange(wordStart, pending.Count - wordStart);
        pending.RemoveRange(wordStart, pending.Count - wordStart);
        // With nothing to carry, the new line starts at the unit now being placed.
        int carriedSource = carried.Count > 0 ? carried[0].SourceStart : sourceIndex;
        // Must run after the carried runs have left the pending list and before they return,
        // because it empties the list and sets x to 0.
        EndLine();
        lineSourceStart = carriedSource;
        foreach (TextRunLayout r in carried)
        {
            pending.Add(r with { X = x });
            x += r.Width;
        }
        wordStart = 0;
    }

    void EndLine()
    {
        var line = new TextLine { SourceStart = lineSourceStart };
        float height = 0f, ascent = 0f, width = 0f;
        int sourceEnd = lineSourceStart;
        foreach (TextRunLayout r in pending)
        {
            line.RunList.Add(r);
            height = MathF.Max(height, metrics.LineHeight(r.FontSize));
            ascent = MathF.Max(ascent, metrics.Ascent(r.FontSize));
            string trimmed = r.Text.TrimEnd(' ', '\t', '\u3000');
            // Runs of only spaces leave the width alone, so it ends at the last visible text and
            // trailing spaces do not shift the alignment. AdvanceWidth keeps them for the caret.
            if (trimmed.Length > 0) width = r.X + metrics.MeasureWidth(trimmed, r.FontSize, r.Bold);
            sourceEnd = r.SourceStart + r.Text.Length;
        }
        if (pending.Count == 0)
        {
            height = metrics.LineHeight(settings.FontSize);
            ascent = metrics.Ascent(settings.FontSize);
        }
        line.Height = height * Spacing;
        // Relative to the line's own top until Finish adds that. Spacing scales only the height,
        // so the extra room falls below the baseline.
        line.Baseline = ascent;
        line.Width = width;
        line.AdvanceWidth = x;
        line.SourceEnd = sourceEnd;
        output.LineList.Add(line);
        pending.Clear();
        x = 0f;
        wordStart = 0;
        canBreak = true;
        lineSourceStart = sourceEnd;
    }

    /// <summary>Drops lines below the bottom when truncating, then aligns every line and run.</summary>
    void Finish()
    {
        List<TextLine> lines = output.LineList;
        float top = 0f;
        int keep = lines.Count;
        for (int i = 0; i < lines.Count; i++)
        {
            // The first line that does not fit is dropped with all that follow. In a height of 40,
            // lines of 16.8 end at 16.8, 33.6 and 50.4, so two stay; a very low rectangle can keep
            // none.
            if (settings.Truncate && top + lines[i].Height > settings.Height + 1e-3f) { keep = i; break; }
            top += lines[i].Height;
        }
        if (keep < lines.Count)
        {
            lines.RemoveRange(keep, lines.Count - keep);
            output.Truncated = true;
        }
        float total = 0f, widest = 0f;
        foreach (TextLine l in lines) { total += l.Height; widest = MathF.Max(widest, l.Width); }
        output.Width = widest;
        output.Height = total;

        // Relies on TextAnchor being numbered row by row, three to a row: value 5 is column 2, row
        // 1, so right-aligned and vertically centred.
        int column = (int)settings.Alignment % 3;
        int row = (int)settings.Alignment / 3;
        float hFactor = column * 0.5f;
        // Negative when the lines are taller than the rectangle and the row is not the top one, so
        // the text then starts above the upper edge.
        float y = (settings.Height - total) * (row * 0.5f);
        output.EmptyLineOrigin = new Vector2(settings.Width * hFactor, (settings.Height - output.EmptyLineHeight) * (row * 0.5f));
        foreach (TextLine l in lines)
        {
            float offset = (settings.Width - l.Width) * hFactor;
            l.X = offset;
            l.Top = y;
            l.Baseline += y;
            for (int k = 0; k < l.RunList.Count; k++) l.RunList[k] = l.RunList[k] with { X = l.RunList[k].X + offset };
            y += l.Height;
        }
    }
}
