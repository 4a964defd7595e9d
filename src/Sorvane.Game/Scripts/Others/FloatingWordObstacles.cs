namespace Sorvane.Game;

/// <summary>
/// What a floating word keeps clear of, in world rectangles, worked out once a frame: the guest's
/// speech bubble, the plants' favorability bubbles and the other floating words. Only rectangles and
/// instance ids are kept, so a level left behind is not held in memory.
/// </summary>
public static class FloatingWordObstacles
{
    sealed class State
    {
        public int frame = -1;
        public readonly List<Rect> bubbles = new();
        public readonly List<(int word, Rect area)> words = new();
    }

    public static IReadOnlyList<Rect> Bubbles => Refresh().bubbles;

    /// <summary>The floating words by instance id, with their areas.</summary>
    public static IReadOnlyList<(int word, Rect area)> Words => Refresh().words;

    /// <summary>The box around the word's visible characters, or false while it shows none.</summary>
    public static bool Area(ClickText word, out Rect area)
    {
        area = default;
        bool any = false;
        float half = word.characterWidth * 0.5f;
        foreach (WorldText c in word.characters)
        {
            if (c == null || !c.gameObject.activeInHierarchy || c.text.Length == 0) continue;
            Vector3 p = c.transform.position;
            Rect r = Rect.MinMaxRect(p.x - half, p.y - half, p.x + half, p.y + half);
            area = any ? Rect.MinMaxRect(MathF.Min(area.xMin, r.xMin), MathF.Min(area.yMin, r.yMin), MathF.Max(area.xMax, r.xMax), MathF.Max(area.yMax, r.yMax)) : r;
            any = true;
        }
        return any;
    }

    static State Refresh()
    {
        State s = WorldLocal<State>.Current;
        if (s.frame == Time.frameCount) return s;
        s.frame = Time.frameCount;
        s.bubbles.Clear();
        s.words.Clear();
        foreach (CowEventSystem cow in Object.FindObjectsOfType<CowEventSystem>())
        {
            AddBubble(s, cow.goodEventBubble);
            AddBubble(s, cow.badEventBubble);
        }
        foreach (PlantBehaviorDisplay bubble in Object.FindObjectsOfType<PlantBehaviorDisplay>())
            if (bubble.showSpriteRenderer != null) AddBubble(s, bubble.showSpriteRenderer.gameObject);
        foreach (ClickText word in Object.FindObjectsOfType<ClickText>())
            if (Area(word, out Rect area)) s.words.Add((word.GetInstanceID(), area));
        return s;
    }

    static void AddBubble(State s, GameObject? bubble)
    {
        if (bubble == null || !bubble.activeInHierarchy) return;
        foreach (SpriteRenderer r in bubble.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.enabled || r.sprite == null) continue;
            Bounds b = r.bounds;
            s.bubbles.Add(Rect.MinMaxRect(b.min.x, b.min.y, b.max.x, b.max.y));
        }
    }
}
