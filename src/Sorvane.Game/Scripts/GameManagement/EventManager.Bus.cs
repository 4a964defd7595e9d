/*
 * Translates field events into task completions. SubscribeBus attaches the handlers, each of which
 * filters on plant id or circumstances and reports a task number to TryCompleteOnce; the numbers
 * are the same ids that AddDefaultConditions uses as keys. The handlers do not look at whether the
 * task is the running one.
 */
namespace Sorvane.Game;

// The bus events the manager listens to and the task completions they report.
public partial class EventManager
{
    public const int PeaShooterId = 1, SunflowerId = 2, WallNutId = 4, CornpultId = 1001;
    public const int WallNutHitPoints = 4000;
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
        // The two id checks exclude each other, but the row and HP checks below run for any plant,
        // so one planting can report several tasks. A sunflower placed in a row with a wall-nut
        // reports 201 and 401.
        if (plant.ID == SunflowerId) TryCompleteOnce(201, plantObject);
        else if (plant.ID == CornpultId) TryCompleteOnce(100102, plantObject);
        PlantManagement? field = PlantManagement.instance;
        // The query uses the new plant's row, so row has to be set before CallAddPlant is raised.
        if (field != null && field.CheckPlantOnRow(WallNutId, plant.row)) TryCompleteOnce(401, plantObject);
        if (plant.HP >= WallNutHitPoints) TryCompleteOnce(101, plantObject);
    }

    void OnMovePlant(GameObject plantObject)
    {
        Plant? plant = plantObject != null ? plantObject.GetComponent<Plant>() : null;
        if (plant == null || plant.ID != PeaShooterId) return;
        TryCompleteOnce(102, plantObject);
        // The bound is included: a move to x 2 reports both 102 and 103, a move to x 2.5 only 102.
        if (plantObject!.transform.position.x <= BackHalfX) TryCompleteOnce(103, plantObject);
    }

    void OnPlantBeAttacked(Plant plant, int hurt, GameObject zombie)
    {
        // The damage is not considered; a hit of any size counts as long as the attacker's object
        // exists.
        if (plant != null && plant.ID == SunflowerId && zombie != null) TryCompleteOnce(203, plant.gameObject);
    }

    void OnCreateSun(Plant plant, int count, GameObject sun) { }

    void OnSunflowerDie(Plant plant, int createTimes)
    {
        // The object handed over is the manager's own, not the dying plant's.
        if (createTimes == 1 && plant != null && plant.ID == SunflowerId) TryCompleteOnce(202, gameObject);
    }

    void OnPlantPlayHeadPatEffect(Plant plant)
    {
        if (plant == null) return;
        if (plant.ID == WallNutId) TryCompleteOnce(402, plant.gameObject);
        else if (plant.ID == CornpultId) TryCompleteOnce(100101, plant.gameObject);
    }

    void OnPlantUseFertilizer(Plant plant)
    {
        if (plant != null && plant.ID == WallNutId) TryCompleteOnce(403, plant.gameObject);
    }

    /// <summary>
    /// Any zombie's death is reported, and a zombie that is already null still reports the task,
    /// with no object.
    /// </summary>
    void OnZombieDie(Zombie zombie) => TryCompleteOnce(100103, zombie != null ? zombie.gameObject : null);
}
