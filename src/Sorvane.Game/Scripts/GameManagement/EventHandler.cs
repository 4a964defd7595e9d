/*
 * Each static event forwards its add and remove to a subscriber list in the current world's
 * EventHandlerState, and the matching Call method raises that same list. The arguments travel to
 * Raise as one value, together with a lambda that unpacks them for a delegate. This class stores
 * nothing itself, so a listener is reached only by a raise made under the same world it subscribed
 * in. A new event needs all three parts: the list, the event and the Call method.
 */
namespace Sorvane.Game;

/// <summary>
/// The game's publish-subscribe hub: gameplay parts announce what happened on the field without
/// knowing who listens. Listeners subscribe when their object becomes active and unsubscribe, with
/// the same callback, when it becomes inactive. Raising with no listeners does nothing.
/// </summary>
public static class EventHandler
{
    /// <summary>
    /// Looked up on every use; a static field holding the state would tie the bus to whichever
    /// world touched it first.
    /// </summary>
    static EventHandlerState S => WorldLocal<EventHandlerState>.Current;

    /// <summary>
    /// With hand-written accessors there is no delegate behind the event, so it can't be invoked
    /// like an ordinary C# event, even inside this class. Raising has to go through the Call
    /// methods.
    /// </summary>
    public static event Action GameStart { add => S.GameStart.Add(value); remove => S.GameStart.Remove(value); }
    public static event Action<PlantGrid> OnMouseEnterPlantGrid { add => S.OnMouseEnterPlantGrid.Add(value); remove => S.OnMouseEnterPlantGrid.Remove(value); }
    public static event Action<GameObject> OnAddPlant { add => S.OnAddPlant.Add(value); remove => S.OnAddPlant.Remove(value); }
    public static event Action<GameObject> OnMovePlant { add => S.OnMovePlant.Add(value); remove => S.OnMovePlant.Remove(value); }
    public static event Action<Plant, int, GameObject> OnPlantBeAttacked { add => S.OnPlantBeAttacked.Add(value); remove => S.OnPlantBeAttacked.Remove(value); }
    public static event Action<Plant, int, GameObject> OnCreateSun { add => S.OnCreateSun.Add(value); remove => S.OnCreateSun.Remove(value); }
    public static event Action<Plant, int> OnSunflowerDie { add => S.OnSunflowerDie.Add(value); remove => S.OnSunflowerDie.Remove(value); }
    public static event Action<int> OnZombieManagementChangeTimeNode { add => S.OnZombieManagementChangeTimeNode.Add(value); remove => S.OnZombieManagementChangeTimeNode.Remove(value); }
    public static event Action<Plant> OnPlantPlayHeadPatEffect { add => S.OnPlantPlayHeadPatEffect.Add(value); remove => S.OnPlantPlayHeadPatEffect.Remove(value); }
    public static event Action<Plant> OnPlantUseFertilizer { add => S.OnPlantUseFertilizer.Add(value); remove => S.OnPlantUseFertilizer.Remove(value); }
    public static event Action<Zombie> OnZombieDie { add => S.OnZombieDie.Add(value); remove => S.OnZombieDie.Remove(value); }
    public static event Action OnUseFertilizer { add => S.OnUseFertilizer.Add(value); remove => S.OnUseFertilizer.Remove(value); }
    public static event Action<Plant, PlantFavorabilityState> OnPlantEnterFavorabilityState { add => S.OnPlantEnterFavorabilityState.Add(value); remove => S.OnPlantEnterFavorabilityState.Remove(value); }

    /// <summary>
    /// Raise wants an argument value even for an event that has none, so 0 is passed as a filler
    /// and the lambda discards it.
    /// </summary>
    public static void CallGameStart() =>
        S.GameStart.Raise(0, static (d, _) => d());

    public static void CallMouseEnterPlantGridsEvent(PlantGrid grid) =>
        S.OnMouseEnterPlantGrid.Raise(grid, static (d, g) => d(g));

    /// <summary>
    /// Passes the plant's object rather than its Plant component; EventManager looks the component
    /// up and ignores an object without one.
    /// </summary>
    public static void CallAddPlant(GameObject plant) =>
        S.OnAddPlant.Raise(plant, static (d, p) => d(p));

    public static void CallMovePlant(GameObject plant) =>
        S.OnMovePlant.Raise(plant, static (d, p) => d(p));

    /// <summary>
    /// The three arguments are packed in a tuple because Raise carries a single value. The lambda
    /// is static and gets everything through its parameters, so raising creates no closure.
    /// </summary>
    public static void CallPlantBeAttacked(Plant plant, int hurt, GameObject attacker) =>
        S.OnPlantBeAttacked.Raise((plant, hurt, attacker), static (d, a) => d(a.plant, a.hurt, a.attacker));

    public static void CallCreateSun(Plant createPlant, int createTImes, GameObject sun) =>
        S.OnCreateSun.Raise((createPlant, createTImes, sun), static (d, a) => d(a.createPlant, a.createTImes, a.sun));

    /// <summary>
    /// EventManager completes task 202 only when createTimes is exactly 1, so the number given here
    /// decides that task.
    /// </summary>
    public static void CallSunflowerDie(Plant plant, int createTimes) =>
        S.OnSunflowerDie.Raise((plant, createTimes), static (d, a) => d(a.plant, a.createTimes));

    public static void CallZombieManagementChangeTimeNode(int nowNode_Index) =>
        S.OnZombieManagementChangeTimeNode.Raise(nowNode_Index, static (d, i) => d(i));

    public static void CallPlantPlayHeadPatEffect(Plant plant) =>
        S.OnPlantPlayHeadPatEffect.Raise(plant, static (d, p) => d(p));

    public static void CallPlantUseFertilizer(Plant plant) =>
        S.OnPlantUseFertilizer.Raise(plant, static (d, p) => d(p));

    public static void CallZombieDie(Zombie zombie) =>
        S.OnZombieDie.Raise(zombie, static (d, z) => d(z));

    /// <summary>
    /// Separate from CallPlantUseFertilizer: it names no plant and reaches another list, so raising
    /// one does not notify the listeners of the other.
    /// </summary>
    public static void CallUseFertilizer() =>
        S.OnUseFertilizer.Raise(0, static (d, _) => d());

    public static void CallPlantEnterFavorabilityState(Plant plant, PlantFavorabilityState state) =>
        S.OnPlantEnterFavorabilityState.Raise((plant, state), static (d, a) => d(a.plant, a.state));
}
