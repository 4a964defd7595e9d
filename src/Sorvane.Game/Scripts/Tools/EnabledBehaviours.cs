namespace Sorvane.Game;

/// <summary>
/// The behaviours of one kind that are switched on in the current world, in the order they came on.
/// The behaviours enter in their OnEnable and leave in their OnDisable (a destroyed one is switched off
/// first), so a reader asking every frame walks this list instead of searching the scene.
/// </summary>
public sealed class EnabledBehaviours<T> where T : MonoBehaviour
{
    readonly List<T> items = new();

    static EnabledBehaviours<T> S => WorldLocal<EnabledBehaviours<T>>.Current;

    public static IReadOnlyList<T> All => S.items;

    public static void Add(T behaviour)
    {
        List<T> items = S.items;
        if (!items.Contains(behaviour)) items.Add(behaviour);
    }

    public static void Remove(T behaviour) => S.items.Remove(behaviour);
}
