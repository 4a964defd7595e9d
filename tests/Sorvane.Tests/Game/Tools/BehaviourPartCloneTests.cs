using Sorvane.Game;

namespace Sorvane.Tests.Game.Tools;

/// <summary>
/// A behaviour's parts hold state of their own; a clone of the behaviour must hold its own copy, taken
/// as the clone is made, so that neither side's later changes show on the other.
/// </summary>
public sealed class BehaviourPartCloneTests
{
    static T Inactive<T>(string name) where T : MonoBehaviour
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>()!;
    }

    static T CloneOf<T>(T original) where T : MonoBehaviour => Object.Instantiate(original.gameObject).GetComponent<T>()!;

    [Fact]
    public void A_clone_of_the_cow_keeps_its_own_record_of_special_events()
    {
        using var world = new World();
        CowEventSystem template = Inactive<CowEventSystem>("Marnok");
        template.MarkSpecialEventAsTriggered("保管肥料");

        CowEventSystem clone = CloneOf(template);
        clone.MarkSpecialEventAsTriggered("调难度三");
        clone.UnmarkSpecialEventAsTriggered("保管肥料");
        template.MarkSpecialEventAsTriggered("全场加好感度");

        Assert.Equal(new[] { "保管肥料", "全场加好感度" }, template.GetTriggeredSpecialEvents().Order());
        Assert.Equal(new[] { "调难度三" }, clone.GetTriggeredSpecialEvents());
    }

    [Fact]
    public void A_clone_of_a_zombie_takes_the_state_its_template_had_when_it_was_made()
    {
        using var world = new World();
        Zombie template = Inactive<Zombie>("Zombie");
        template.level1ArmorIsDrop = true;

        Zombie clone = CloneOf(template);
        // The template changes after the clone was made, before the clone ever asked for its state.
        template.armIsDrop = true;
        template.dying = true;
        clone.alive = false;

        Assert.True(clone.level1ArmorIsDrop);
        Assert.False(clone.armIsDrop);
        Assert.False(clone.dying);
        Assert.True(template.alive);
    }

    [Fact]
    public void A_clone_of_a_zombie_holds_its_own_status_effects()
    {
        using var world = new World();
        Zombie template = Inactive<Zombie>("Zombie");
        template.ApplyEffect(new CharmEffect());

        Zombie clone = CloneOf(template);
        clone.ApplyEffect(new EntrapmentEffect(2f));
        template.RemoveEffectOfType(typeof(CharmEffect));

        Assert.Empty(template.activeEffects);
        Assert.Equal(new[] { typeof(CharmEffect), typeof(EntrapmentEffect) }, clone.activeEffects.Select(e => e.GetType()));
    }

    [Fact]
    public void A_part_of_a_clone_points_into_the_clone_and_at_the_owner_it_was_copied_for()
    {
        using var world = new World();
        Zombie template = Inactive<Zombie>("Zombie");
        var door = new GameObject("ZOMBIE_SCREENDOOR1");
        door.transform.SetParent(template.transform, false);
        var outside = new GameObject("Plant");
        template.正在啃咬目标 = door;
        template.铁门 = new GameObject?[] { door, outside };

        Zombie clone = CloneOf(template);
        GameObject cloneDoor = clone.transform.Find("ZOMBIE_SCREENDOOR1")!.gameObject;

        Assert.Same(cloneDoor, clone.正在啃咬目标);
        Assert.Equal(new GameObject?[] { cloneDoor, outside }, clone.铁门);
        Assert.Same(door, template.铁门[0]);
        // The copied part acts for the clone: its door picture goes onto the clone's door, not the template's.
        cloneDoor.AddComponent<SpriteRenderer>();
        door.AddComponent<SpriteRenderer>();
        var cracked = new Sprite("Sprites/Zombies/Door_1", new Vector2(1, 1));
        clone.DoorSprite = new Sprite?[] { null, cracked };
        clone.level2ArmorMaxHealth = 1100;
        clone.level2ArmorHealth = 700;
        clone.loadDoorStatus();
        Assert.Same(cracked, cloneDoor.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Null(door.GetComponent<SpriteRenderer>()!.sprite);
    }
}
