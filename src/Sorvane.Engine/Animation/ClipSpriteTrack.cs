namespace Sorvane.Engine;

/// <summary>A sprite flip-book of a clip: the keys sorted by time, for the renderer at one path.</summary>
internal sealed class ClipSpriteTrack
{
    public ClipSpriteTrack(string path, SpriteKeyframe[] keys)
    {
        Path = path;
        Keys = keys;
    }

    public string Path { get; }

    public SpriteKeyframe[] Keys { get; set; }

    public float EndTime => Keys.Length == 0 ? 0f : Keys[^1].time;

    /// <summary>The sprite of the last key at or before <paramref name="time"/> (the first key's before it).</summary>
    public Sprite? SpriteAt(float time)
    {
        SpriteKeyframe[] k = Keys;
        if (k.Length == 0) return null;
        int lo = 0, hi = k.Length - 1;
        if (time >= k[hi].time) return k[hi].sprite;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid - 1;
        }
        return k[lo].sprite;
    }
}
