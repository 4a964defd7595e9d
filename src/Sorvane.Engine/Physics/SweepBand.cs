using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Sorvane.Engine;

/// <summary>
/// The shapes of one horizontal band of the broad phase in left-edge order, one array per field, so
/// a shape is compared with the next eight at once (one 256-bit vector of each field). Circles and boxes along the axes (nearly every
/// game collider) are decided here with the same arithmetic as <see cref="Narrow2D"/>, which takes
/// every other pair.
/// </summary>
internal sealed class SweepBand
{
    public const int CircleShape = 1, AlignedBox = 2, OtherShape = 0;
    const int Lanes = 8;

    float[] minX = new float[16], maxX = new float[16], minY = new float[16], maxY = new float[16];
    float[] cx = new float[16], cy = new float[16], radius = new float[16];
    int[] kind = new int[16], owner = new int[16], firstBand = new int[16], slot = new int[16];
    int count;

    public void Clear() => count = 0;

    public void Add(float minX, float maxX, float minY, float maxY, float cx, float cy, float radius, int kind, int owner, int firstBand, int slot)
    {
        if (count + Lanes >= this.minX.Length) Grow();
        int n = count++;
        this.minX[n] = minX; this.maxX[n] = maxX; this.minY[n] = minY; this.maxY[n] = maxY;
        this.cx[n] = cx; this.cy[n] = cy; this.radius[n] = radius;
        this.kind[n] = kind; this.owner[n] = owner; this.firstBand[n] = firstBand; this.slot[n] = slot;
    }

    /// <summary>Reports every overlapping pair of this band's shapes, on different objects, not already tested in an earlier band.</summary>
    public void Sweep<TSink>(int band, Shape2D[] shapes, ref TSink sink) where TSink : struct, IPairSink
    {
        int n = count;
        // Past the last shape the left edges are infinite, so the lanes there never count.
        for (int p = n; p < n + Lanes; p++) minX[p] = float.PositiveInfinity;
        var bandV = Vector256.Create(band);
        for (int i = 0; i < n; i++)
        {
            var aMaxX = Vector256.Create(maxX[i]);
            var aMinY = Vector256.Create(minY[i]);
            var aMaxY = Vector256.Create(maxY[i]);
            var aOwner = Vector256.Create(owner[i]);
            var aCx = Vector256.Create(cx[i]);
            var aCy = Vector256.Create(cy[i]);
            var aR = Vector256.Create(radius[i]);
            var aMinX = Vector256.Create(minX[i]);
            int aKind = kind[i], aSlot = slot[i];
            // Tested in the first band the pair shares: this one if either shape starts here.
            var here = firstBand[i] == band ? Vector256<int>.AllBitsSet : Vector256<int>.Zero;
            for (int j = i + 1; ; j += Lanes)
            {
                var jMinX = Load(minX, j);
                // Sorted by left edge: once a shape starts at or past this one's right edge, so do all later ones.
                var reach = Vector256.LessThan(jMinX, aMaxX).AsInt32();
                if (reach == Vector256<int>.Zero) break;
                var jMinY = Load(minY, j);
                var jMaxY = Load(maxY, j);
                var candidate = reach
                    & Vector256.LessThan(jMinY, aMaxY).AsInt32() & Vector256.LessThan(aMinY, jMaxY).AsInt32()
                    & ~Vector256.Equals(Load(owner, j), aOwner)
                    & (here | Vector256.Equals(Load(firstBand, j), bandV));
                if (candidate != Vector256<int>.Zero)
                {
                    var jKind = Load(kind, j);
                    var jCircle = Vector256.Equals(jKind, Vector256.Create(CircleShape));
                    var jBox = Vector256.Equals(jKind, Vector256.Create(AlignedBox));
                    Vector256<int> hit;
                    if (aKind == CircleShape)
                    {
                        var jCx = Load(cx, j);
                        var jCy = Load(cy, j);
                        // Circle against circle.
                        var dx = aCx - jCx;
                        var dy = aCy - jCy;
                        var r = Load(radius, j) + aR;
                        var circles = Vector256.LessThan(dx * dx + dy * dy, r * r).AsInt32();
                        // This circle against an aligned box: the box's nearest point to the centre.
                        var nx = Clamp(aCx, jMinX, Load(maxX, j)) - aCx;
                        var ny = Clamp(aCy, jMinY, jMaxY) - aCy;
                        var boxes = Vector256.LessThan(nx * nx + ny * ny, aR * aR).AsInt32();
                        hit = (jCircle & circles) | (jBox & boxes);
                    }
                    else if (aKind == AlignedBox)
                    {
                        // A circle against this box; two aligned boxes are their bounds, which overlap.
                        var jCx = Load(cx, j);
                        var jCy = Load(cy, j);
                        var jR = Load(radius, j);
                        var nx = Clamp(jCx, aMinX, aMaxX) - jCx;
                        var ny = Clamp(jCy, aMinY, aMaxY) - jCy;
                        hit = (jCircle & Vector256.LessThan(nx * nx + ny * ny, jR * jR).AsInt32()) | jBox;
                    }
                    else hit = Vector256<int>.Zero;
                    var exact = aKind == OtherShape ? candidate : candidate & ~(jCircle | jBox);
                    uint found = (candidate & hit).ExtractMostSignificantBits();
                    uint other = exact.ExtractMostSignificantBits();
                    for (; found != 0; found &= found - 1)
                        sink.Overlap(slot[j + BitOperations.TrailingZeroCount(found)], aSlot);
                    for (; other != 0; other &= other - 1)
                    {
                        int b = slot[j + BitOperations.TrailingZeroCount(other)];
                        if (Narrow2D.OverlapsWithinBounds(shapes[b], shapes[aSlot])) sink.Overlap(b, aSlot);
                    }
                }
                if (reach != Vector256<int>.AllBitsSet) break;
            }
        }
    }

    /// <summary>As <see cref="Math.Clamp(float, float, float)"/> for bounds in order, lane by lane.</summary>
    static Vector256<float> Clamp(Vector256<float> v, Vector256<float> lo, Vector256<float> hi) =>
        Vector256.ConditionalSelect(Vector256.LessThan(v, lo), lo, Vector256.ConditionalSelect(Vector256.GreaterThan(v, hi), hi, v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<T> Load<T>(T[] values, int at) where T : struct => Vector256.LoadUnsafe(ref values[at]);

    void Grow()
    {
        int size = minX.Length * 2;
        Array.Resize(ref minX, size); Array.Resize(ref maxX, size); Array.Resize(ref minY, size); Array.Resize(ref maxY, size);
        Array.Resize(ref cx, size); Array.Resize(ref cy, size); Array.Resize(ref radius, size);
        Array.Resize(ref kind, size); Array.Resize(ref owner, size); Array.Resize(ref firstBand, size); Array.Resize(ref slot, size);
    }
}
