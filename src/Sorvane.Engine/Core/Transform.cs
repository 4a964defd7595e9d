/*
 * Holds one node of the object hierarchy and works out its world pose on demand. Local position,
 * rotation and scale are the stored truth; setters, including the world ones, end in a local value
 * and MarkDirty, which raises Version and flags the subtree. Reading a world value calls Refresh,
 * which first brings the ancestors up to date. So a clean transform never sits below a dirty one,
 * and MarkDirty relies on that to stop early. SetParent keeps the parent link, the child lists and
 * the world's root list in step.
 */
using System.Numerics;

namespace Sorvane.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children. World values are
/// derived and cached; changing a local value marks the subtree for recomputation.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// The == operator treats a destroyed object as null, so a destroyed parent counts as no parent
    /// in the null tests below.
    /// </summary>
    internal Transform? parentInternal;
    /// <summary>
    /// List order is sibling order. Each entry's parentInternal points back here, so both sides
    /// must change together.
    /// </summary>
    internal readonly List<Transform> childList = new();

    Vector3 localPos;
    /// <summary>
    /// Kept at unit length: writes either normalise or take over a value that already is.
    /// </summary>
    Quaternion localRot = Quaternion.identity;
    Vector3 localScl = Vector3.one;

    /// <summary>
    /// This matrix and worldRot are valid only while worldDirty is false, so read them after
    /// Refresh.
    /// </summary>
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.identity;
    bool worldDirty = true;

    /// <summary>Bumped on every change to this transform or an ancestor; renderers and colliders compare it to skip work.</summary>
    internal int Version { get; private set; }

    public Transform? parent
    {
        get => parentInternal;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentInternal != null) t = t.parentInternal;
            return t;
        }
    }

    public int childCount => childList.Count;

    internal IReadOnlyList<Transform> children => childList;

    public Vector3 localPosition
    {
        get => localPos;
        // A NaN or infinite value is dropped and the old one kept, as it would otherwise spread
        // into the matrices of the whole subtree.
        set { if (IsFinite(value)) { localPos = value; MarkDirty(); } }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { if (IsFinite(value)) { localRot = Normalize(value); MarkDirty(); } }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { if (IsFinite(value)) { localScl = value; MarkDirty(); } }
    }

    public Vector3 localEulerAngles
    {
        get => localRot.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return new Vector3(localToWorld.M41, localToWorld.M42, localToWorld.M43); }
        set
        {
            if (!IsFinite(value)) return;
            // With an unrotated, unscaled parent at (10, 0, 0), a world position of (12, 0, 0) is
            // stored as (2, 0, 0).
            localPosition = parentInternal == null ? value : parentInternal.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            if (!IsFinite(value)) return;
            // World rotation is parent times local, so the parent's inverse goes on the left.
            localRotation = parentInternal == null ? value : Quaternion.Inverse(parentInternal.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale, ignoring skew from rotated parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = localScl;
            for (Transform? p = parentInternal; p != null; p = p.parentInternal) s = Vector3.Scale(s, p.localScl);
            return s;
        }
    }

    public Vector3 right => rotation * Vector3.right;
    public Vector3 up => rotation * Vector3.up;
    public Vector3 forward => rotation * Vector3.forward;

    /// <summary>The full local-to-world matrix (row vectors, translation in the fourth row).</summary>
    public Matrix4x4 localToWorldMatrix { get { Refresh(); return localToWorld; } }

    public Matrix4x4 worldToLocalMatrix
    {
        // A zero scale on an axis leaves no inverse; identity then keeps InverseTransformPoint and
        // the position setter finite.
        get { Refresh(); return Matrix4x4.Invert(localToWorld, out var inv) ? inv : Matrix4x4.Identity; }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.FromNumerics(System.Numerics.Vector3.Transform(p.ToNumerics(), localToWorldMatrix));

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.FromNumerics(System.Numerics.Vector3.Transform(p.ToNumerics(), worldToLocalMatrix));

    /// <summary>
    /// Rotation only, so length is kept; TransformVector also applies scale, and TransformPoint
    /// adds translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    public Vector3 TransformVector(Vector3 v) => Vector3.FromNumerics(System.Numerics.Vector3.TransformNormal(v.ToNumerics(), localToWorldMatrix));

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    // ---- hierarchy -----------------------------------------------------------------------------

    /// <summary>Moves under <paramref name="newParent"/>; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (IsDestroyed || ReferenceEquals(newParent, parentInternal)) return;
        // The tests go by reference because == would take a destroyed parent for null and move the
        // object to the root. IsChildOf is also true for the transform itself, so this bars every
        // cycle, which would make the walks up the parents endless.
        if (newParent is not null && (newParent.IsDestroyed || newParent.IsChildOf(this)))
        {
            Debug.LogWarning($"Cannot parent '{name}' under '{newParent.name}'");
            return;
        }
        bool wasActive = gameObject.activeInHierarchy;
        // Read before the links change, since these values derive from the old parent.
        Vector3 worldPos = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;

        World? world = gameObject.World;
        if (parentInternal != null) parentInternal.childList.Remove(this);
        else world?.RemoveRoot(gameObject);

        parentInternal = newParent;
        if (newParent != null) newParent.childList.Add(this);
        else world?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // Fields are written directly because the MarkDirty below covers them all, and is
            // needed even when the local values stay.
            localPos = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localRot = newParent == null ? worldRotation : Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            // World scale 6 under a parent of scale 3 gives local 2; a parent axis of 0 gives 0.
            localScl = new Vector3(SafeDiv(worldScale.x, ps.x), SafeDiv(worldScale.y, ps.y), SafeDiv(worldScale.z, ps.z));
        }
        MarkDirty();

        // Active state depends on ancestors, so a move can switch it. It is reported last, when
        // links and pose are final.
        bool nowActive = gameObject.activeInHierarchy;
        if (world != null && wasActive != nowActive)
        {
            if (nowActive) world.Activation.OnBecameActive(gameObject);
            else world.Activation.OnBecameInactive(gameObject);
        }
    }

    public bool IsChildOf(Transform? other)
    {
        if (other is null) return false;
        for (Transform? t = this; t != null; t = t.parentInternal)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public Transform? GetChild(int index) => index >= 0 && index < childList.Count ? childList[index] : null;

    /// <summary>A direct child by name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            if (current == null) return null;
            Transform? next = null;
            // Only direct children are searched at each step, and the first match in sibling order
            // wins.
            foreach (Transform c in current.childList)
                if (c.name == part) { next = c; break; }
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex()
    {
        if (parentInternal != null) return parentInternal.childList.IndexOf(this);
        return gameObject.World?.RootIndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parentInternal == null) { gameObject.World?.MoveRoot(gameObject, index); return; }
        List<Transform> list = parentInternal.childList;
        list.Remove(this);
        // The index counts after removal: moving A to 2 in A, B, C gives B, C, A. Clamping lets
        // SetAsLastSibling pass int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        // The pose is the same, but Version must rise for code that compares it.
        MarkDirty();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Loops over a snapshot because SetParent removes each child from childList.
        foreach (Transform c in childList.ToArray()) c.SetParent(null, true);
    }

    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)childList.ToArray()).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- internals -----------------------------------------------------------------------------

    /// <summary>Takes the place of <paramref name="old"/> (a plain transform replaced by a subclass).</summary>
    internal virtual void TakeOver(Transform old)
    {
        localPos = old.localPos;
        localRot = old.localRot;
        localScl = old.localScl;
        parentInternal = old.parentInternal;
        // Reuses the old transform's slot, so sibling order is unchanged.
        if (parentInternal != null) parentInternal.childList[parentInternal.childList.IndexOf(old)] = this;
        foreach (Transform c in old.childList) { c.parentInternal = this; childList.Add(c); }
        old.childList.Clear();
        old.IsDestroyed = true;
        // The adopted children were refreshed under the old transform; this new one starts dirty.
        foreach (Transform c in childList) c.MarkDirty();
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        MarkDirty();
    }

    internal void MarkDirty()
    {
        Version++;
        // A transform is refreshed only after its parent, so the descendants of a dirty transform are
        // dirty already: the walk stops here (an animated rig sets many parts of one subtree a frame).
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < childList.Count; i++) childList[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // With row vectors the leftmost factor acts first: at scale 2, no rotation and position
        // (5, 0, 0), the point (1, 0, 0) lands on (7, 0, 0).
        Matrix4x4 local = Matrix4x4.CreateScale(localScl.ToNumerics()) *
                          Matrix4x4.CreateFromQuaternion(localRot.ToNumerics()) *
                          Matrix4x4.CreateTranslation(localPos.ToNumerics());
        if (parentInternal == null)
        {
            localToWorld = local;
            worldRot = localRot;
        }
        else
        {
            localToWorld = local * parentInternal.localToWorldMatrix;
            // Quaternions compose the other way round from the matrices, parent on the left.
            // Normalising stops rounding errors from growing down a deep hierarchy.
            worldRot = Normalize(parentInternal.rotation * localRot);
        }
        worldDirty = false;
    }

    static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    static Quaternion Normalize(Quaternion q)
    {
        float m = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        // An all-zero quaternion, such as the default value, has no direction to keep and becomes
        // identity instead of dividing by zero.
        return m < 1e-8f ? Quaternion.identity : new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    static bool IsFinite(Quaternion q) => float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w);
}
