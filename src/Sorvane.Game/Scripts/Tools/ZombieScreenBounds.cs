namespace Sorvane.Game;

/// <summary>
/// Where the zombies on the field are drawn this frame, as screen rectangles (pixels, origin lower
/// left): one box around the drawn parts of each zombie. Worked out once a frame and shared by every
/// piece of the interface that asks.
/// </summary>
public static class ZombieScreenBounds
{
    sealed class State
    {
        public int frame = -1;
        public readonly List<Rect> rects = new();
    }

    /// <summary>True when some zombie on the field is drawn in part inside <paramref name="screen"/>.</summary>
    public static bool AnyOverlaps(Rect screen)
    {
        // Indexed: an enumerator of the read-only list would be garbage on every call.
        IReadOnlyList<Rect> rects = Current();
        for (int i = 0; i < rects.Count; i++) if (rects[i].Overlaps(screen)) return true;
        return false;
    }

    /// <summary>The boxes of this frame.</summary>
    public static IReadOnlyList<Rect> Current()
    {
        State s = WorldLocal<State>.Current;
        if (s.frame == Time.frameCount) return s.rects;
        s.frame = Time.frameCount;
        s.rects.Clear();
        Camera? camera = Camera.main;
        if (camera == null) return s.rects;
        foreach (Zombie zombie in ZombieManagement.场上僵尸)
            if (zombie != null && zombie.isActiveAndEnabled && Drawn(zombie, out Bounds box)) s.rects.Add(OnScreen(camera, box));
        return s.rects;
    }

    static bool Drawn(Zombie zombie, out Bounds box)
    {
        box = default;
        bool any = false;
        foreach (Renderer r in zombie.allRenderers)
        {
            if (r == null || !r.enabled || !r.gameObject.activeInHierarchy || r is not SpriteRenderer { sprite: not null }) continue;
            Bounds b = r.bounds;
            if (!any) { box = b; any = true; continue; }
            Vector3 min = Vector3.Min(box.min, b.min), max = Vector3.Max(box.max, b.max);
            box = new Bounds((min + max) * 0.5f, max - min);
        }
        return any;
    }

    static Rect OnScreen(Camera camera, Bounds box)
    {
        Vector3 a = camera.WorldToScreenPoint(box.min), b = camera.WorldToScreenPoint(box.max);
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }
}
