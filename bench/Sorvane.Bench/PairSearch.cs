using Sorvane.Engine;

namespace Sorvane.Bench;

/// <summary>
/// Counts the overlapping pairs of a fixed set of colliders two ways, from the same world shapes
/// taken beforehand: with a broad phase of its own (the engine's sweep) and by the exact test of
/// every pair.
/// </summary>
public sealed class PairSearch
{
    readonly Collider2D?[] colliders;
    readonly Shape2D[] shapes;
    readonly SweepAndPrune broad = new();

    public PairSearch(List<Collider2D> colliders)
    {
        this.colliders = colliders.ToArray();
        shapes = new Shape2D[this.colliders.Length];
        for (int i = 0; i < shapes.Length; i++) broad.Add(i, this.colliders[i]!.gameObject.GetInstanceID());
    }

    public int BroadPhase()
    {
        broad.Update(colliders, shapes);
        var counter = new Counter();
        broad.Sweep(shapes, ref counter);
        return counter.Count;
    }

    public int AllPairs()
    {
        int found = 0;
        for (int i = 0; i < shapes.Length; i++)
        {
            GameObject a = colliders[i]!.gameObject;
            for (int j = i + 1; j < shapes.Length; j++)
                if (Narrow2D.Overlaps(shapes[i], shapes[j]) && !ReferenceEquals(a, colliders[j]!.gameObject)) found++;
        }
        return found;
    }

    /// <summary>Reads the colliders' current world shapes for the next searches.</summary>
    public void TakeShapes()
    {
        for (int i = 0; i < shapes.Length; i++) shapes[i] = colliders[i]!.CurrentShape();
    }

    struct Counter : IPairSink
    {
        public int Count;
        public void Overlap(int slotA, int slotB) => Count++;
    }
}
