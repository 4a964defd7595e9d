namespace Sorvane.Engine;

/// <summary>
/// Base of the 2D trigger colliders. A collider follows its object's world transform (position,
/// rotation, scale and mirroring) and, while enabled on an active object, reports trigger
/// enter/stay/exit to the behaviours of its own object and takes part in queries and pointer events.
/// </summary>
/// <remarks>
/// Colliders never push each other: every collider is a trigger. Non-finite values given to the
/// shape properties are ignored (the old value stays). A collider without area (zero size, zero
/// radius or a zero scale) never overlaps another collider, an area query or a line, but a point
/// query exactly on it still finds it.
/// </remarks>
public abstract class Collider2D : Behaviour
{
    Vector2 colliderOffset;
    Shape2D shape;
    Transform? shapeTransform;
    int shapeVersion;
    bool shapeDirty = true;

    /// <summary>The collider's slot in its world's physics, or -1 while not active and enabled.</summary>
    internal int Slot = -1;

    /// <summary>How many current trigger pairs include this collider; lets removal skip the pair scan.</summary>
    internal int PairCount;

    /// <summary>
    /// The first of the trigger-pair records that hold this collider (live or waiting to be cleared),
    /// chained through the records, so removal need not walk every pair; -1 for none.
    /// </summary>
    internal int FirstPairRecord = -1;

    int listenerVersion = -1;
    byte listeners;

    /// <summary>Bits of <see cref="ListensToEnter"/>, <see cref="ListensToStay"/>, <see cref="ListensToExit"/>.</summary>
    internal const byte ListensToEnter = 1, ListensToStay = 2, ListensToExit = 4;

    /// <summary>
    /// Which trigger messages a behaviour on this object overrides, enabled or not; refreshed when
    /// the object's components change. Lets dispatch skip, at a glance, objects that listen to nothing.
    /// </summary>
    internal byte TriggerListeners()
    {
        GameObject go = gameObject;
        if (go.ComponentVersion == listenerVersion) return listeners;
        byte bits = 0;
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb) continue;
            BehaviourTypeInfo info = mb.TypeInfo;
            if (info.HasTriggerEnter) bits |= ListensToEnter;
            if (info.HasTriggerStay) bits |= ListensToStay;
            if (info.HasTriggerExit) bits |= ListensToExit;
        }
        listeners = bits;
        listenerVersion = go.ComponentVersion;
        return bits;
    }

    /// <summary>The shape's centre relative to the object, in its local space (so it mirrors and rotates with it).</summary>
    public Vector2 offset
    {
        get => colliderOffset;
        set
        {
            if (!float.IsFinite(value.x) || !float.IsFinite(value.y)) return;
            colliderOffset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Kept for compatibility: every collider behaves as a trigger whatever this says.</summary>
    public bool isTrigger { get; set; } = true;

    /// <summary>The world-space box around the shape (z is the object's depth).</summary>
    public Bounds bounds
    {
        get
        {
            if (IsDestroyed) return default;
            ref readonly Shape2D s = ref CurrentShape();
            if (!s.Valid) return new Bounds(transform.position, Vector3.zero);
            var center = new Vector3((s.MinX + s.MaxX) * 0.5f, (s.MinY + s.MaxY) * 0.5f, transform.position.z);
            return new Bounds(center, new Vector3(s.MaxX - s.MinX, s.MaxY - s.MinY, 0f));
        }
    }

    /// <summary>True when the world point is inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => !IsDestroyed && CurrentShape().ContainsPoint(point.x, point.y);

    /// <summary>True when the two colliders share area now (whether or not they are enabled).</summary>
    public bool IsTouching(Collider2D? other) =>
        other is not null && !IsDestroyed && !other.IsDestroyed && !ReferenceEquals(other, this) &&
        Narrow2D.Overlaps(CurrentShape(), other.CurrentShape());

    /// <summary>Computes the world shape from the local shape and the object's local-to-world matrix.</summary>
    internal abstract Shape2D BuildShape(System.Numerics.Matrix4x4 m, Transform t);

    /// <summary>The world shape, recomputed only when the transform or a shape property changed.</summary>
    internal ref readonly Shape2D CurrentShape()
    {
        Transform t = transform;
        if (shapeDirty || !ReferenceEquals(t, shapeTransform) || t.Version != shapeVersion)
        {
            shape = BuildShape(t.localToWorldMatrix, t);
            shapeTransform = t;
            shapeVersion = t.Version;
            shapeDirty = false;
        }
        return ref shape;
    }

    /// <summary>The world position of the local point <paramref name="p"/>.</summary>
    internal static void MapPoint(in System.Numerics.Matrix4x4 m, Vector2 p, out float x, out float y)
    {
        x = p.x * m.M11 + p.y * m.M21 + m.M41;
        y = p.x * m.M12 + p.y * m.M22 + m.M42;
    }

    internal void MarkShapeDirty() => shapeDirty = true;

    internal override void EngineEnable() => gameObject.World?.Physics.Register(this);

    internal override void EngineDisable() => gameObject.World?.Physics.Unregister(this);

    internal override void OnCloned(Component original, CloneMap map)
    {
        Slot = -1;
        PairCount = 0;
        FirstPairRecord = -1; // the copy has no pairs of its own yet
        shapeTransform = null;
        shapeDirty = true;
        listenerVersion = -1;
    }
}
