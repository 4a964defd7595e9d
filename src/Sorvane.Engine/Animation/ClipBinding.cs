/*
 * Resolves a clip's paths once in Build so that Sample only has to evaluate curves and write the
 * results. Build walks the curves, then the sprite tracks, finds the transform for each path and
 * files the curve under a track for its target. Curves for the same target share a track, apart
 * from activation curves, which get one each. The version recorded at construction lets the owner
 * see that the clip has changed and build a new binding.
 */
namespace Sorvane.Engine;

/// <summary>
/// A clip's curves resolved against one animated hierarchy: the transforms, renderers and objects
/// they drive, found once. Sampling writes only the properties the clip has curves for. Targets
/// destroyed later are skipped; objects added later are picked up by <see cref="Animator.Rebind"/>.
/// </summary>
internal sealed class ClipBinding
{
    readonly List<TransformTrack> transforms = new();
    readonly List<RendererTrack> renderers = new();
    readonly List<MaterialTrack> materials = new();
    readonly List<ActiveTrack> actives = new();

    ClipBinding(AnimationClip clip)
    {
        Clip = clip;
        ClipVersion = clip.Version;
    }

    public AnimationClip Clip { get; }

    /// <summary>The clip version the targets were resolved for.</summary>
    public int ClipVersion { get; }

    public static ClipBinding Build(Transform root, AnimationClip clip, AnimatorWarnings? warnings)
    {
        var binding = new ClipBinding(clip);
        var resolved = new Dictionary<string, Transform?>(StringComparer.Ordinal);
        Transform? Resolve(string path)
        {
            // Failed lookups are stored as null too, so a path used by several curves is searched
            // and reported once per build. An empty path is the root itself.
            if (resolved.TryGetValue(path, out Transform? t)) return t;
            t = path.Length == 0 ? root : root.Find(path);
            resolved[path] = t;
            if (t is null) warnings?.MissingPath(clip, path, root.name);
            return t;
        }

        foreach (ClipCurve c in clip.Curves)
        {
            Transform? target = Resolve(c.Binding.path);
            if (target is null) continue;
            AnimatedProperty p = c.Binding.property;
            // Transform and activation curves need no renderer, so only the remaining properties
            // look for one. A curve without its target is left out and the rest of the clip still
            // binds.
            if (TransformTrack.Drives(p)) binding.TransformFor(target).Set(p, c.Curve);
            else if (p == AnimatedProperty.Active) binding.actives.Add(new ActiveTrack(target.gameObject, c.Curve));
            else if (binding.RendererAt(target, c.Binding.path, warnings, root.name) is { } sr)
            {
                // Subtracting the first property of the group gives a zero-based index into it, so
                // the order of the enum members matters here.
                if (AnimationClipBinding.IsMaterial(p)) binding.MaterialFor(sr, c.Binding.materialProperty!).Set(p - AnimatedProperty.MaterialColorR, c.Curve);
                else binding.RendererFor(sr).SetColor(p - AnimatedProperty.ColorR, c.Curve);
            }
        }
        foreach (ClipSpriteTrack track in clip.SpriteTracks)
        {
            Transform? target = Resolve(track.Path);
            // A renderer track holds one sprite track, so a later one for the same renderer
            // replaces the earlier.
            if (target is not null && binding.RendererAt(target, track.Path, warnings, root.name) is { } sr)
                binding.RendererFor(sr).Sprites = track;
        }
        return binding;
    }

    SpriteRenderer? RendererAt(Transform target, string path, AnimatorWarnings? warnings, string ownerName)
    {
        SpriteRenderer? sr = target.GetComponent<SpriteRenderer>();
        if (sr is null) warnings?.MissingRenderer(Clip, path, ownerName);
        return sr;
    }

    TransformTrack TransformFor(Transform t)
    {
        foreach (TransformTrack x in transforms) if (ReferenceEquals(x.Target, t)) return x;
        var track = new TransformTrack(t);
        transforms.Add(track);
        return track;
    }

    RendererTrack RendererFor(SpriteRenderer r)
    {
        foreach (RendererTrack x in renderers) if (ReferenceEquals(x.Target, r)) return x;
        var track = new RendererTrack(r);
        renderers.Add(track);
        return track;
    }

    MaterialTrack MaterialFor(SpriteRenderer r, string property)
    {
        // The property name is part of the key because one renderer can have several animated
        // material properties.
        foreach (MaterialTrack x in materials) if (ReferenceEquals(x.Target, r) && x.Property == property) return x;
        var track = new MaterialTrack(r, property);
        materials.Add(track);
        return track;
    }

    /// <summary>Writes every bound property for clip time <paramref name="time"/> (already wrapped or clamped).</summary>
    public void Sample(float time)
    {
        for (int i = 0; i < transforms.Count; i++) transforms[i].Sample(time);
        for (int i = 0; i < renderers.Count; i++) renderers[i].Sample(time);
        for (int i = 0; i < materials.Count; i++) materials[i].Sample(time);
        // Activation last: switching objects runs their callbacks, and may switch off this animator.
        for (int i = 0; i < actives.Count; i++) actives[i].Sample(time);
    }

    sealed class ActiveTrack
    {
        readonly GameObject target;
        readonly AnimationCurve curve;

        public ActiveTrack(GameObject target, AnimationCurve curve)
        {
            this.target = target;
            this.curve = curve;
        }

        public void Sample(float time)
        {
            // Tested on each sample, since callbacks run by an earlier SetActive may have
            // destroyed the object. A value of 0.5 switches it on and 0.49 off, so a linear curve
            // from 0 to 1 over one second turns it on halfway.
            if (!target.IsDestroyed) target.SetActive(curve.Evaluate(time) >= 0.5f);
        }
    }
}
