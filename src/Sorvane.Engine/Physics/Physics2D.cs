namespace Sorvane.Engine;

/// <summary>
/// Queries over the current world's 2D colliders: points, boxes, circles and lines, filtered by a
/// layer mask. See <see cref="PhysicsWorld2D"/> for the rules; without a world every query finds nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>A mask of every layer, the default of every query.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>The mask of the "Ignore Raycast" layer.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    static PhysicsWorld2D? Current => World.Current?.Physics;

    /// <summary>In the current world, colliders on these two layers make no trigger pairs; queries still see both.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Current?.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Current?.GetIgnoreLayerCollision(layer1, layer2) ?? false;

    /// <summary>The first collider (in creation order) containing the point, edges included.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => Current?.OverlapPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) =>
        Current?.OverlapPointAll(point, layerMask) ?? Array.Empty<Collider2D>();

    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        Current?.OverlapPoint(point, results, layerMask) ?? Clear(results);

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = AllLayers) =>
        Current?.OverlapPointNonAlloc(point, results, layerMask) ?? 0;

    /// <summary>The first collider sharing area with the box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        Current?.OverlapBox(center, size, angle, layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers) =>
        Current?.OverlapBoxAll(center, size, angle, layerMask) ?? Array.Empty<Collider2D>();

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = AllLayers) =>
        Current?.OverlapBox(center, size, angle, results, layerMask) ?? Clear(results);

    public static int OverlapBoxNonAlloc(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = AllLayers) =>
        Current?.OverlapBoxNonAlloc(center, size, angle, results, layerMask) ?? 0;

    /// <summary>The first collider sharing area with the circle.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        Current?.OverlapCircle(center, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) =>
        Current?.OverlapCircleAll(center, radius, layerMask) ?? Array.Empty<Collider2D>();

    public static int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        Current?.OverlapCircle(center, radius, results, layerMask) ?? Clear(results);

    public static int OverlapCircleNonAlloc(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        Current?.OverlapCircleNonAlloc(center, radius, results, layerMask) ?? 0;

    /// <summary>The collider the segment touches first; false as a bool when none.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        Current?.Linecast(start, end, layerMask) ?? default;

    /// <summary>Every collider the segment touches, nearest to <paramref name="start"/> first.</summary>
    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = AllLayers) =>
        Current?.LinecastAll(start, end, layerMask) ?? Array.Empty<RaycastHit2D>();

    public static int Linecast(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = AllLayers) =>
        Current?.Linecast(start, end, results, layerMask) ?? Clear(results);

    public static int LinecastNonAlloc(Vector2 start, Vector2 end, RaycastHit2D[] results, int layerMask = AllLayers) =>
        Current?.LinecastNonAlloc(start, end, results, layerMask) ?? 0;

    static int Clear<T>(List<T>? list)
    {
        list?.Clear();
        return 0;
    }
}
