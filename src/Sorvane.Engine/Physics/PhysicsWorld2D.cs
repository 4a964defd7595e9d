namespace Sorvane.Engine;

/// <summary>
/// Trigger overlaps, queries and pointer events over the world's enabled 2D colliders.
/// </summary>
/// <remarks>
/// Once per frame (not while the game is paused, i.e. while the scaled frame time is zero) every
/// pair of enabled colliders on active, different objects that share area gets OnTriggerEnter2D on
/// the step they start overlapping, OnTriggerStay2D on each later step and OnTriggerExit2D on the
/// step they part, on the active and enabled behaviours of both objects, pairs in the order they
/// began and new pairs in creation order. A collider that is disabled, deactivated or destroyed
/// ends its pairs at once, both sides being told while its object still counts as alive; enabled
/// again, it reports enter at the next step.
/// </remarks>
public sealed partial class PhysicsWorld2D
{
    readonly World world;
    Collider2D?[] colliders = new Collider2D?[64];
    int[] slotLayers = new int[64];
    // Bit b of entry a: colliders on layers a and b make no trigger pairs.
    readonly uint[] ignoredLayers = new uint[32];
    bool anyIgnored;
    Shape2D[] shapes = new Shape2D[64];
    readonly List<int> freeSlots = new();
    readonly List<int> pendingFree = new();
    int slotCount;
    int liveCount;
    readonly SweepAndPrune broad = new();
    readonly TriggerPairs pairs;
    readonly PointerTracker2D pointer;
    bool stepping;

    internal PhysicsWorld2D(World world)
    {
        this.world = world;
        pairs = new TriggerPairs(world);
        pointer = new PointerTracker2D(world);
    }

    /// <summary>How many colliders are enabled on active objects.</summary>
    public int colliderCount => liveCount;

    /// <summary>How many collider pairs overlap now.</summary>
    public int pairCount => pairs.Count;

    /// <summary>The collider the pointer is over, if any.</summary>
    internal Collider2D? Hovered => pointer.Hovered;

    internal void Register(Collider2D c)
    {
        if (c.Slot >= 0) return;
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots[^1];
            freeSlots.RemoveAt(freeSlots.Count - 1);
        }
        else
        {
            slot = slotCount++;
            if (slot == colliders.Length)
            {
                Array.Resize(ref colliders, slot * 2);
                Array.Resize(ref shapes, slot * 2);
                Array.Resize(ref slotLayers, slot * 2);
            }
        }
        colliders[slot] = c;
        c.Slot = slot;
        liveCount++;
        broad.Add(slot, c.gameObject.GetInstanceID());
    }

    /// <summary>Leaves the world: trigger exits and the pointer exit are sent now, to both sides.</summary>
    internal void Unregister(Collider2D c)
    {
        int slot = c.Slot;
        if (slot < 0) return;
        c.Slot = -1;
        colliders[slot] = null;
        shapes[slot] = default;
        // The slot's endpoints stay in the broad phase until the next step, so it is not reused before then.
        pendingFree.Add(slot);
        liveCount--;
        broad.Remove();
        if (c.PairCount > 0) pairs.RemoveCollider(c);
        pointer.OnColliderRemoved(c);
    }

    /// <summary>Finds overlapping pairs and sends trigger enter, stay and exit.</summary>
    internal void Step()
    {
        if (stepping || world.TimeState.DeltaTime <= 0f) return;
        stepping = true;
        try
        {
            for (int i = 0; i < slotCount; i++)
                if (colliders[i] is { } c)
                {
                    shapes[i] = c.CurrentShape();
                    slotLayers[i] = c.gameObject.layer & 31;
                }
            broad.Update(colliders, shapes);
            freeSlots.AddRange(pendingFree);
            pendingFree.Clear();

            pairs.BeginStep();
            var sink = new PairSink(pairs, colliders, anyIgnored ? ignoredLayers : null, slotLayers);
            broad.Sweep(shapes, ref sink);
            pairs.EndStep();
            pairs.Dispatch();
        }
        finally { stepping = false; }
    }

    /// <summary>Both colliders of every overlapping pair, in the order the pairs began.</summary>
    internal void GetPairs(List<(Collider2D A, Collider2D B)> result)
    {
        result.Clear();
        pairs.CopyTo(result);
    }

    /// <summary>Pointer enter/over/exit/down/up on the collider nearest the camera under the pointer.</summary>
    internal void ProcessPointer()
    {
        InputState input = world.InputState;
        Collider2D? under = null;
        if (input.Current.PointerInsideView && MapPointer(input.Current.MousePosition) is { } p) under = PointerTarget(p);
        pointer.Process(under, input.ButtonDown(0), input.ButtonUp(0), world.Ui.PointerConsumed);
    }

    /// <summary>Through the main camera; without one, the game's default view over the screen.</summary>
    static Vector2? MapPointer(Vector2 screen)
    {
        if (!float.IsFinite(screen.x) || !float.IsFinite(screen.y)) return null;
        Vector2 p = ScreenMapping.ScreenToWorld(screen);
        return float.IsFinite(p.x) && float.IsFinite(p.y) ? p : null;
    }

    /// <summary>The collider nearest the camera under the point among those with pointer receivers.</summary>
    Collider2D? PointerTarget(Vector2 p)
    {
        Collider2D? best = null;
        float bestZ = 0f;
        for (int i = 0; i < slotCount; i++)
        {
            Collider2D? c = colliders[i];
            if (c is null || c.gameObject.layer == IgnoreRaycastLayer) continue;
            if (!c.CurrentShape().ContainsPoint(p.x, p.y) || !PointerTracker2D.HasReceivers(c)) continue;
            float z = c.transform.position.z;
            if (best is null || z < bestZ || (z == bestZ && c.GetInstanceID() > best.GetInstanceID()))
            {
                best = c;
                bestZ = z;
            }
        }
        return best;
    }

    const int IgnoreRaycastLayer = 2;

    /// <summary>Colliders on these two layers make no trigger pairs (queries still find both).</summary>
    internal void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31) return;
        if (ignore)
        {
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
        }
        anyIgnored = Array.Exists(ignoredLayers, static m => m != 0);
    }

    internal bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        layerA is >= 0 and <= 31 && layerB is >= 0 and <= 31 && (ignoredLayers[layerA] & (1u << layerB)) != 0;

    struct PairSink : IPairSink
    {
        readonly TriggerPairs pairs;
        readonly Collider2D?[] colliders;
        readonly uint[]? ignored;
        readonly int[] layers;

        public PairSink(TriggerPairs pairs, Collider2D?[] colliders, uint[]? ignored, int[] layers)
        {
            this.pairs = pairs;
            this.colliders = colliders;
            this.ignored = ignored;
            this.layers = layers;
        }

        public void Overlap(int slotA, int slotB)
        {
            if (ignored != null && (ignored[layers[slotA]] & (1u << layers[slotB])) != 0) return;
            pairs.Observe(slotA, slotB, colliders);
        }
    }
}
