/*
 * Holds one typed list for each event that EventHandler exposes. Because these are instance fields
 * of an object fetched through WorldLocal, the listeners of one world stay apart from those of
 * another. The lists are readonly: subscribing changes their content, and the list objects stay
 * the same for the life of the state.
 */
namespace Sorvane.Game;

/// <summary>The subscriber lists of the event bus for one world.</summary>
public sealed class EventHandlerState
{
    /// <summary>
    /// The label handed to the list comes from nameof, so it follows the field when the field is
    /// renamed.
    /// </summary>
    public readonly SubscriberList<Action> GameStart = new(nameof(GameStart));
    public readonly SubscriberList<Action<PlantGrid>> OnMouseEnterPlantGrid = new(nameof(OnMouseEnterPlantGrid));
    public readonly SubscriberList<Action<GameObject>> OnAddPlant = new(nameof(OnAddPlant));
    public readonly SubscriberList<Action<GameObject>> OnMovePlant = new(nameof(OnMovePlant));
    /// <summary>
    /// The delegate type must match the event's in EventHandler, and its argument order must match
    /// the tuple unpacked in the Call method.
    /// </summary>
    public readonly SubscriberList<Action<Plant, int, GameObject>> OnPlantBeAttacked = new(nameof(OnPlantBeAttacked));
    public readonly SubscriberList<Action<Plant, int, GameObject>> OnCreateSun = new(nameof(OnCreateSun));
    public readonly SubscriberList<Action<Plant, int>> OnSunflowerDie = new(nameof(OnSunflowerDie));
    public readonly SubscriberList<Action<int>> OnZombieManagementChangeTimeNode = new(nameof(OnZombieManagementChangeTimeNode));
    public readonly SubscriberList<Action<Plant>> OnPlantPlayHeadPatEffect = new(nameof(OnPlantPlayHeadPatEffect));
    public readonly SubscriberList<Action<Plant>> OnPlantUseFertilizer = new(nameof(OnPlantUseFertilizer));
    public readonly SubscriberList<Action<Zombie>> OnZombieDie = new(nameof(OnZombieDie));
    public readonly SubscriberList<Action> OnUseFertilizer = new(nameof(OnUseFertilizer));
    public readonly SubscriberList<Action<Plant, PlantFavorabilityState>> OnPlantEnterFavorabilityState = new(nameof(OnPlantEnterFavorabilityState));
}
