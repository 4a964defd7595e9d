namespace Sorvane.Game;

/// <summary>
/// The game event that reports one completion of a plant task. "Own plant" is the plant kind the
/// task belongs to (its <see cref="EventStruct.plantId"/>), so no handler names a plant.
/// </summary>
public enum TaskCompletion
{
    /// <summary>Nothing completes the task.</summary>
    None = 0,
    /// <summary>A plant of the task's kind comes onto the field.</summary>
    OwnPlantPlanted,
    /// <summary>Any plant comes onto the field in a row where a plant of the task's kind stands (itself included).</summary>
    PlantedInRowOfOwnPlant,
    /// <summary>A plant with at least <see cref="EventManager.HeavyPlantHitPoints"/> comes onto the field.</summary>
    HeavyPlantPlanted,
    /// <summary>A plant of the task's kind is moved with the glove.</summary>
    OwnPlantMoved,
    /// <summary>A plant of the task's kind is moved with the glove into the back half (x at most <see cref="EventManager.BackHalfX"/>).</summary>
    OwnPlantMovedToBackHalf,
    /// <summary>A zombie bites a plant of the task's kind.</summary>
    OwnPlantBitten,
    /// <summary>A plant of the task's kind dies after making sun once; the star shows at the task manager.</summary>
    OwnPlantDiedAfterOneSun,
    /// <summary>A plant of the task's kind is patted on the head.</summary>
    OwnPlantPatted,
    /// <summary>Fertilizer is given to a plant of the task's kind.</summary>
    OwnPlantFertilized,
    /// <summary>A zombie dies.</summary>
    ZombieKilled,
}
