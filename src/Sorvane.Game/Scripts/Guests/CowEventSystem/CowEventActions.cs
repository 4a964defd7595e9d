namespace Sorvane.Game;

/// <summary>The start actions an event data file may name: the cow's effect operations, and plain completion for a line that only talks.</summary>
public static class CowEventActions
{
    static readonly Dictionary<string, Func<CowEventSystem, Action>> Bind = new(StringComparer.Ordinal)
    {
        [nameof(CowEventSystem.CompleteCurrentEvent)] = c => c.CompleteCurrentEvent,
        [nameof(CowEventSystem.OnPlaySound)] = c => c.OnPlaySound,
        [nameof(CowEventSystem.OnReducePlantFavorability)] = c => c.OnReducePlantFavorability,
        [nameof(CowEventSystem.OnIncreasePlantFavorability)] = c => c.OnIncreasePlantFavorability,
        [nameof(CowEventSystem.OnSpawnBungeeTargets)] = c => c.OnSpawnBungeeTargets,
        [nameof(CowEventSystem.OnIncreaseZombieFavorability)] = c => c.OnIncreaseZombieFavorability,
        [nameof(CowEventSystem.OnFertilizerBeTaken)] = c => c.OnFertilizerBeTaken,
        [nameof(CowEventSystem.OnChangeDifficulty)] = c => c.OnChangeDifficulty,
        [nameof(CowEventSystem.OnIncreaseAllPlantFavorability)] = c => c.OnIncreaseAllPlantFavorability,
    };

    public static bool IsKnown(string name) => Bind.ContainsKey(name);

    /// <summary>The action named <paramref name="name"/> on <paramref name="cow"/>; only names <see cref="IsKnown"/> accepts.</summary>
    public static Action For(CowEventSystem cow, string name) => Bind[name](cow);
}
