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
        /// <summary>Scratch for one bubble's renderers; emptied after use, so no renderer outlives its frame here.</summary>
        public readonly List<SpriteRenderer> renderers = new();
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
        // The registries, not a search of the scene: this runs every frame while words are up.
        IReadOnlyList<CowEventSystem> cows = EnabledBehaviours<CowEventSystem>.All;
        for (int i = 0; i < cows.Count; i++)
        {
            AddBubble(s, cows[i].goodEventBubble);
            AddBubble(s, cows[i].badEventBubble);
        }
        IReadOnlyList<PlantBehaviorDisplay> displays = EnabledBehaviours<PlantBehaviorDisplay>.All;
        for (int i = 0; i < displays.Count; i++)
            if (displays[i].showSpriteRenderer != null) AddBubble(s, displays[i].showSpriteRenderer!.gameObject);
        IReadOnlyList<ClickText> words = EnabledBehaviours<ClickText>.All;
        for (int i = 0; i < words.Count; i++)
            if (Area(words[i], out Rect area)) s.words.Add((words[i].GetInstanceID(), area));
        return s;
    }

    static void AddBubble(State s, GameObject? bubble)
    {
        if (bubble == null || !bubble.activeInHierarchy) return;
        bubble.GetComponentsInChildren(s.renderers);
        foreach (SpriteRenderer r in s.renderers)
        {
            if (!r.enabled || r.sprite == null) continue;
            Bounds b = r.bounds;
            s.bubbles.Add(Rect.MinMaxRect(b.min.x, b.min.y, b.max.x, b.max.y));
        }
        s.renderers.Clear();
    }
}
