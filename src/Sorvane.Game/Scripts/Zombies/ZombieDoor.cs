namespace Sorvane.Game;

/// <summary>
/// A screen-door zombie's pictures: which parts show while it walks with its door, eats, and walks
/// without it, the door's worn pictures, and the arm it may have lost. The sets are found by name
/// on the first frame, on every zombie, door or not.
/// </summary>
internal sealed class ZombieDoor : BehaviourPart<Zombie>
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

    public GameObject?[] eating = Array.Empty<GameObject?>();
    public GameObject?[] walkingWithDoor = Array.Empty<GameObject?>();
    public GameObject?[] walkingWithoutDoor = Array.Empty<GameObject?>();
    public GameObject?[] door = Array.Empty<GameObject?>();
    public GameObject?[] hiddenWithoutArm = Array.Empty<GameObject?>();
    public GameObject?[] shownWithoutArm = Array.Empty<GameObject?>();
    public GameObject?[] all = Array.Empty<GameObject?>();

    public ZombieDoor(Zombie owner) : base(owner) { }

    public void BuildSets()
    {
        Transform root = Owner.transform;
        walkingWithDoor = ZombieChildren.FindByNames(root, WalkWithDoorNames);
        walkingWithoutDoor = ZombieChildren.FindByNames(root, WalkWithoutDoorNames);
        eating = walkingWithoutDoor;
        door = ZombieChildren.FindByNames(root, DoorNames);
        hiddenWithoutArm = ZombieChildren.FindByNames(root, HiddenWithoutArmNames);
        shownWithoutArm = ZombieChildren.FindByNames(root, ShownWithoutArmNames);
    }

    /// <summary>The door held in front, as before anything has hit it.</summary>
    public void ShowFullDoor()
    {
        var union = new List<GameObject?>();
        ZombieChildren.AddUnique(eating, union);
        ZombieChildren.AddUnique(walkingWithDoor, union);
        ZombieChildren.AddUnique(walkingWithoutDoor, union);
        ZombieChildren.AddUnique(door, union);
        ZombieChildren.AddUnique(hiddenWithoutArm, union);
        ZombieChildren.AddUnique(shownWithoutArm, union);
        all = union.ToArray();
        ShowWalking();
    }

    public void ShowWalking() => ShowOnly(walkingWithDoor);

    public void ShowEating() => ShowOnly(eating);

    public void ShowWalkingWithoutDoor()
    {
        ZombieChildren.SetActiveForObjects(all, false);
        ZombieChildren.SetActiveForObjects(walkingWithoutDoor, true);
        ZombieChildren.SetActiveForObjects(door, false);
        ApplyLostArm();
    }

    void ShowOnly(GameObject?[] shown)
    {
        ZombieChildren.SetActiveForObjects(all, false);
        ZombieChildren.SetActiveForObjects(shown, true);
        ApplyLostArm();
    }

    /// <summary>Once the arm is lost, the arm that held the door stays hidden and the stump shows.</summary>
    public void ApplyLostArm()
    {
        if (!Owner.armIsDrop) return;
        ZombieChildren.SetActiveForObjects(hiddenWithoutArm, false);
        ZombieChildren.SetActiveForObjects(shownWithoutArm, true);
    }

    /// <summary>0 intact, 1 half broken, 2 fully broken; an index without a picture clears it.</summary>
    public void ShowDoorPicture(int index)
    {
        Sprite?[] pictures = Owner.DoorSprite;
        Sprite? sprite = index < pictures.Length ? pictures[index] : null;
        foreach (GameObject? piece in door)
        {
            SpriteRenderer? picture = piece != null ? piece.GetComponent<SpriteRenderer>() : null;
            if (picture != null) picture.sprite = sprite;
        }
    }

    /// <summary>The falling door as debris (the newer figures), with the picture it showed.</summary>
    public void DropDoor()
    {
        if (door.Length == 0 || door[0] == null) return;
        SpriteRenderer? picture = door[0]!.GetComponent<SpriteRenderer>();
        Owner.CreateDropEffect(PoolType.ZombiePendantDrop, door[0]!.transform, picture?.sprite);
    }

    public void DestroyDoor()
    {
        foreach (GameObject? piece in door)
        {
            if (piece == null) continue;
            piece.SetActive(false);
            Object.Destroy(piece);
        }
    }
}
