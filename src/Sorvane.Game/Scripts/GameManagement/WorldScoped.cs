namespace Sorvane.Game;

/// <summary>
/// One value per world for a static facade, so test worlds never see each other's state.
/// TODO: replace with the engine's per-world statics once they are in main.
/// </summary>
internal static class WorldScoped<T> where T : class, new()
{
    [ThreadStatic] static World? owner;
    [ThreadStatic] static T? value;

    public static T Current
    {
        get
        {
            if (value is null || !ReferenceEquals(owner, World.Current))
            {
                owner = World.Current;
                value = new T();
            }
            return value;
        }
    }
}
