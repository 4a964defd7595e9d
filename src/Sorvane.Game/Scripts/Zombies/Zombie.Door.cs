/*
 * Switches a door-carrying zombie's body parts between poses by toggling game objects.
 * BuildDoorSets looks the parts up by name and BuildDoorUnion merges them; both must run, in that
 * order, before a pose is shown. Each pose method hides the union, activates its own set, then
 * lets the lost-arm rule override the result.
 */
namespace Sorvane.Game;

// Which parts a screen-door zombie shows while walking with its door, eating, and walking without it.
public partial class Zombie
{
    static readonly string[] WalkWithDoorNames =
        { "ZOMBIE_SCREENDOOR1", "ZOMBIE_OUTERARM_SCREENDOOR", "ZOMBIE_INNERARM_SCREENDOOR_HAND", "ZOMBIE_INNERARM_SCREENDOOR" };
    static readonly string[] WalkWithoutDoorNames =
    {
        "ZOMBIE_OUTERARM_UPPER", "ZOMBIE_OUTERARM_LOWER", "ZOMBIE_OUTERARM_HAND", "ZOMBIE_INNERARM_UPPER",
        "ZOMBIE_INNERARM_LOWER", "ZOMBIE_INNERARM_HAND", "ZOMBIE_SCREENDOOR1",
    };
    static readonly string[] DoorNames = { "ZOMBIE_SCREENDOOR1" };
    static readonly string[] HiddenWithoutArmNames = { "ZOMBIE_OUTERARM_SCREENDOOR", "ZOMBIE_INNERARM_SCREENDOOR", "ZOMBIE_INNERARM_SCREENDOOR_HAND" };
    static readonly string[] ShownWithoutArmNames = { "ZOMBIE_OUTERARM_UPPER" };

    public GameObject?[] 铁门僵尸啃咬显示的 = Array.Empty<GameObject?>();
    public GameObject?[] 铁门僵尸行走显示的 = Array.Empty<GameObject?>();
    public GameObject?[] 铁门僵尸无铁门行走时显示的 = Array.Empty<GameObject?>();
    public GameObject?[] 铁门 = Array.Empty<GameObject?>();
    public GameObject?[] 铁门断臂时强制不显示 = Array.Empty<GameObject?>();
    public GameObject?[] 铁门断臂时强制显示 = Array.Empty<GameObject?>();
    public GameObject?[] 铁门全部 = Array.Empty<GameObject?>();

    void BuildDoorSets()
    {
        铁门僵尸行走显示的 = ZombieChildren.FindByNames(transform, WalkWithDoorNames);
        铁门僵尸无铁门行走时显示的 = ZombieChildren.FindByNames(transform, WalkWithoutDoorNames);
        // Eating shares the array of the doorless walk, which includes ZOMBIE_SCREENDOOR1, so the
        // door stays visible while eating.
        铁门僵尸啃咬显示的 = 铁门僵尸无铁门行走时显示的;
        铁门 = ZombieChildren.FindByNames(transform, DoorNames);
        铁门断臂时强制不显示 = ZombieChildren.FindByNames(transform, HiddenWithoutArmNames);
        铁门断臂时强制显示 = ZombieChildren.FindByNames(transform, ShownWithoutArmNames);
    }

    /// <summary>
    /// Collects each part once, whichever sets hold it. With every name found, the eating set gives
    /// 7 objects, the door walk adds 3 and the rest repeat, making 10. While the union is empty,
    /// pose changes hide nothing.
    /// </summary>
    void BuildDoorUnion()
    {
        var all = new List<GameObject?>();
        ZombieChildren.AddUnique(铁门僵尸啃咬显示的, all);
        ZombieChildren.AddUnique(铁门僵尸行走显示的, all);
        ZombieChildren.AddUnique(铁门僵尸无铁门行走时显示的, all);
        ZombieChildren.AddUnique(铁门, all);
        ZombieChildren.AddUnique(铁门断臂时强制不显示, all);
        ZombieChildren.AddUnique(铁门断臂时强制显示, all);
        铁门全部 = all.ToArray();
    }

    public void 铁门行走显示逻辑() => ShowOnly(铁门僵尸行走显示的);

    public void 铁门啃咬显示逻辑() => ShowOnly(铁门僵尸啃咬显示的);

    public void 铁门无门行走显示逻辑()
    {
        ZombieChildren.SetActiveForObjects(铁门全部, false);
        ZombieChildren.SetActiveForObjects(铁门僵尸无铁门行走时显示的, true);
        // Must follow the line above, which has just activated the door as part of that set.
        ZombieChildren.SetActiveForObjects(铁门, false);
        铁门断臂控制();
    }

    void ShowOnly(GameObject?[] shown)
    {
        ZombieChildren.SetActiveForObjects(铁门全部, false);
        ZombieChildren.SetActiveForObjects(shown, true);
        铁门断臂控制();
    }

    /// <summary>
    /// Does nothing while the arm is attached. It has to run last in a pose change, or the pose's
    /// set would bring the door-holding arms back.
    /// </summary>
    public void 铁门断臂控制()
    {
        if (!armIsDrop) return;
        ZombieChildren.SetActiveForObjects(铁门断臂时强制不显示, false);
        ZombieChildren.SetActiveForObjects(铁门断臂时强制显示, true);
    }

    public void 铁门销毁()
    {
        foreach (GameObject? door in 铁门)
        {
            if (door == null) continue;
            // Destroy only takes effect at the end of the frame, so the door is hidden at once.
            door.SetActive(false);
            Destroy(door);
        }
    }
}
