namespace Sorvane.Game;

// The bus events the manager listens to. Each reports a completion of the running task when the
// task's row names that event as its completion (and, for most, the plant is of the task's kind).
public partial class EventManager
{
    /// <summary>A plant this strong counts for the task that asks for a heavy plant.</summary>
    public const int HeavyPlantHitPoints = 4000;
    /// <summary>A pea shooter moved to this x or further left stands in the back half.</summary>
    public const float BackHalfX = 2f;

    /// <summary>
    /// Each line needs its counterpart in UnsubscribeBus; a handler left out there would stay on
    /// the bus after the manager unsubscribed.
    /// </summary>
    void SubscribeBus()
    {
        EventHandler.OnZombieManagementChangeTimeNode += StartFirstEvent;
        EventHandler.OnAddPlant += OnAddPlant;
        EventHandler.OnMovePlant += OnMovePlant;
        EventHandler.OnPlantBeAttacked += OnPlantBeAttacked;
        EventHandler.OnCreateSun += OnCreateSun;
        EventHandler.OnSunflowerDie += OnSunflowerDie;
        EventHandler.OnPlantPlayHeadPatEffect += OnPlantPlayHeadPatEffect;
        EventHandler.OnPlantUseFertilizer += OnPlantUseFertilizer;
        EventHandler.OnZombieDie += OnZombieDie;
    }

    void UnsubscribeBus()
    {
        EventHandler.OnZombieManagementChangeTimeNode -= StartFirstEvent;
        EventHandler.OnAddPlant -= OnAddPlant;
        EventHandler.OnMovePlant -= OnMovePlant;
        EventHandler.OnPlantBeAttacked -= OnPlantBeAttacked;
        EventHandler.OnCreateSun -= OnCreateSun;
        EventHandler.OnSunflowerDie -= OnSunflowerDie;
        EventHandler.OnPlantPlayHeadPatEffect -= OnPlantPlayHeadPatEffect;
        EventHandler.OnPlantUseFertilizer -= OnPlantUseFertilizer;
        EventHandler.OnZombieDie -= OnZombieDie;
    }

    void OnAddPlant(GameObject plantObject)
    {
        Plant? plant = plantObject != null ? plantObject.GetComponent<Plant>() : null;
        if (plant == null) return;
        bool done = currentEvent.completedBy switch
        {
            TaskCompletion.OwnPlantPlanted => plant.ID == currentEvent.plantId,
            TaskCompletion.PlantedInRowOfOwnPlant => PlantManagement.instance is { } field && field.CheckPlantOnRow(currentEvent.plantId, plant.row),
            TaskCompletion.HeavyPlantPlanted => plant.HP >= HeavyPlantHitPoints,
            _ => false,
        };
        if (done) CompleteCurrent(plantObject);
    }

    void OnMovePlant(GameObject plantObject)
    {
        Plant? plant = plantObject != null ? plantObject.GetComponent<Plant>() : null;
        if (plant == null || plant.ID != currentEvent.plantId) return;
        bool done = currentEvent.completedBy switch
        {
            TaskCompletion.OwnPlantMoved => true,
            TaskCompletion.OwnPlantMovedToBackHalf => plantObject!.transform.position.x <= BackHalfX,
            _ => false,
        };
        if (done) CompleteCurrent(plantObject);
    }

    void OnPlantBeAttacked(Plant plant, int hurt, GameObject zombie)
    {
        if (zombie != null) CompleteOwnPlant(TaskCompletion.OwnPlantBitten, plant, plant != null ? plant.gameObject : null);
    }

    void OnCreateSun(Plant plant, int count, GameObject sun) { }

    void OnSunflowerDie(Plant plant, int createTimes)
    {
        if (createTimes == 1) CompleteOwnPlant(TaskCompletion.OwnPlantDiedAfterOneSun, plant, gameObject);
    }

    void OnPlantPlayHeadPatEffect(Plant plant) => CompleteOwnPlant(TaskCompletion.OwnPlantPatted, plant, plant != null ? plant.gameObject : null);

    void OnPlantUseFertilizer(Plant plant) => CompleteOwnPlant(TaskCompletion.OwnPlantFertilized, plant, plant != null ? plant.gameObject : null);

    void OnZombieDie(Zombie zombie)
    {
        if (currentEvent.completedBy == TaskCompletion.ZombieKilled) CompleteCurrent(zombie != null ? zombie.gameObject : null);
    }

    /// <summary>Counts a completion of the running task when <paramref name="kind"/> completes it and <paramref name="plant"/> is of its kind.</summary>
    void CompleteOwnPlant(TaskCompletion kind, Plant? plant, GameObject? completeObject)
    {
        if (currentEvent.completedBy == kind && plant != null && plant.ID == currentEvent.plantId) CompleteCurrent(completeObject);
    }

    void CompleteCurrent(GameObject? completeObject) => TryCompleteOnce(currentEvent.id, completeObject);
}
