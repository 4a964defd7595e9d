namespace Sorvane.Engine;

/// <summary>
/// Keyed changes to an object and its children over time: float curves on transforms, renderer
/// colours and material colours, sprite flip-books, activation, events, and a root-motion velocity
/// (the clip moves the animator's object). Shared between any number of animators.
/// </summary>
public sealed partial class AnimationClip : Object
{
    readonly List<ClipCurve> curves = new();
    readonly List<ClipSpriteTrack> spriteTracks = new();
    readonly List<AnimationEvent> clipEvents = new();
    float explicitLength = float.NaN;

    public AnimationClip(string name = "New Animation") { this.name = name; }

    /// <summary>A clip of a set length; keys and events past it are held at its end.</summary>
    public AnimationClip(string name, float length, bool loop = false) : this(name)
    {
        this.length = length;
        isLooping = loop;
    }

    /// <summary>Bumped on every change to curves or events, so animators rebuild what they bound.</summary>
    internal int Version { get; private set; }

    internal List<ClipCurve> Curves => curves;
    internal List<ClipSpriteTrack> SpriteTracks => spriteTracks;

    /// <summary>Events sorted by time, in insertion order for equal times.</summary>
    internal List<AnimationEvent> Events => clipEvents;

    /// <summary>Seconds. Unless set, the time of the last key of any curve or sprite track.</summary>
    public float length
    {
        get
        {
            if (!float.IsNaN(explicitLength)) return explicitLength;
            float end = 0f;
            foreach (ClipCurve c in curves) end = MathF.Max(end, c.Curve.EndTime);
            foreach (ClipSpriteTrack t in spriteTracks) end = MathF.Max(end, t.EndTime);
            return end;
        }
        set => explicitLength = float.IsFinite(value) ? MathF.Max(0f, value) : float.NaN;
    }

    /// <summary>Whether the clip starts again from the beginning when it reaches its end (else it holds the last frame).</summary>
    public bool isLooping { get; set; }

    /// <summary>World units per second the clip moves the animator's object at speed 1 (x along the object's right).</summary>
    public Vector2 rootMotionVelocity { get; set; }

    public bool hasRootMotion => rootMotionVelocity.x != 0f || rootMotionVelocity.y != 0f;

    /// <summary>A copy of the events in time order; setting replaces them all.</summary>
    public AnimationEvent[] events
    {
        get => clipEvents.ToArray();
        set
        {
            clipEvents.Clear();
            if (value != null)
                foreach (AnimationEvent e in value) Insert(e);
            Version++;
        }
    }

    public void AddEvent(AnimationEvent? evt)
    {
        if (evt == null) return;
        Insert(evt);
        Version++;
    }

    void Insert(AnimationEvent? evt)
    {
        if (evt == null) return;
        int index = clipEvents.Count;
        while (index > 0 && clipEvents[index - 1].time > evt.time) index--;
        clipEvents.Insert(index, evt);
    }

    /// <summary>
    /// Sets (or with null removes) the curve driving <paramref name="property"/> at <paramref name="path"/>.
    /// For material channels <paramref name="materialProperty"/> names the colour ("_Color" unless given).
    /// </summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve? curve, string? materialProperty = null)
    {
        if (property == AnimatedProperty.Sprite)
        {
            Debug.LogWarning($"Clip '{name}': sprites are keyed with SetSpriteCurve, not SetCurve.");
            return;
        }
        var binding = new AnimationClipBinding(path, property, materialProperty);
        int index = curves.FindIndex(c => c.Binding.Equals(binding));
        if (curve == null)
        {
            if (index >= 0) curves.RemoveAt(index);
        }
        else if (index >= 0) curves[index].Curve = curve;
        else curves.Add(new ClipCurve(binding, curve));
        Version++;
    }

    /// <summary>Sets (or with no keys removes) the sprite flip-book of the renderer at <paramref name="path"/>.</summary>
    public void SetSpriteCurve(string path, params SpriteKeyframe[]? keys)
    {
        path ??= "";
        int index = spriteTracks.FindIndex(t => t.Path == path);
        SpriteKeyframe[] sorted = (keys ?? Array.Empty<SpriteKeyframe>()).Where(k => float.IsFinite(k.time)).OrderBy(k => k.time).ToArray();
        if (sorted.Length == 0)
        {
            if (index >= 0) spriteTracks.RemoveAt(index);
        }
        else if (index >= 0) spriteTracks[index].Keys = sorted;
        else spriteTracks.Add(new ClipSpriteTrack(path, sorted));
        Version++;
    }

    /// <summary>The curve driving a binding, or null.</summary>
    public AnimationCurve? GetCurve(string path, AnimatedProperty property, string? materialProperty = null)
    {
        var binding = new AnimationClipBinding(path, property, materialProperty);
        return curves.Find(c => c.Binding.Equals(binding))?.Curve;
    }

    /// <summary>A copy of the sprite keys at <paramref name="path"/> (empty when there are none).</summary>
    public SpriteKeyframe[] GetSpriteCurve(string path) =>
        (SpriteKeyframe[]?)spriteTracks.Find(t => t.Path == (path ?? ""))?.Keys.Clone() ?? Array.Empty<SpriteKeyframe>();

    /// <summary>Everything the clip drives: the float curves, then one <see cref="AnimatedProperty.Sprite"/> entry per flip-book.</summary>
    public AnimationClipBinding[] GetBindings()
    {
        var list = new List<AnimationClipBinding>(curves.Count + spriteTracks.Count);
        foreach (ClipCurve c in curves) list.Add(c.Binding);
        foreach (ClipSpriteTrack t in spriteTracks) list.Add(new AnimationClipBinding(t.Path, AnimatedProperty.Sprite));
        return list.ToArray();
    }

    public void ClearCurves()
    {
        curves.Clear();
        spriteTracks.Clear();
        Version++;
    }

    /// <summary>Poses <paramref name="root"/> and its children as the clip has them at <paramref name="time"/> (no events, no root motion).</summary>
    public void SampleAnimation(GameObject? root, float time)
    {
        if (!IsAlive(root) || float.IsNaN(time)) return;
        ClipBinding.Build(root!.transform, this, null).Sample(time);
    }
}
