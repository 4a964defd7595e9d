namespace Sorvane.Content.Zombies;

/// <summary>
/// The parts of a zombie figure in drawing order, each with the part it hangs on, so a turning limb
/// carries its lower pieces. Legs hang on the figure; everything else on the body, which bobs.
/// </summary>
public static class ZombieFigure
{
    public const string Figure = "Figure";
    public const string Body = "ZOMBIE_BODY";
    public const string Head = "ZOMBIE_HEAD";
    public const string Door = "ZOMBIE_SCREENDOOR1";
    public const string OuterArmHand = "ZOMBIE_OUTERARM_HAND";

    public readonly record struct Part(string Name, string Parent);

    static readonly Part[] Plain =
    {
        new("ZOMBIE_INNERLEG_UPPER", Figure), new("ZOMBIE_INNERLEG_LOWER", "ZOMBIE_INNERLEG_UPPER"), new("ZOMBIE_INNERLEG_FOOT", "ZOMBIE_INNERLEG_LOWER"),
        new("ZOMBIE_INNERARM_UPPER", Body), new("ZOMBIE_INNERARM_LOWER", "ZOMBIE_INNERARM_UPPER"), new("ZOMBIE_INNERARM_HAND", "ZOMBIE_INNERARM_LOWER"),
        new("ZOMBIE_OUTERLEG_UPPER", Figure), new("ZOMBIE_OUTERLEG_LOWER", "ZOMBIE_OUTERLEG_UPPER"), new("ZOMBIE_OUTERLEG_FOOT", "ZOMBIE_OUTERLEG_LOWER"),
        new(Body, Figure), new("ZOMBIE_TIE", Body), new(Head, Body), new("ZOMBIE_JAW", Head), new("ZOMBIE_HAIR", Head),
        new("ZOMBIE_OUTERARM_UPPER", Body), new("ZOMBIE_OUTERARM_LOWER", "ZOMBIE_OUTERARM_UPPER"), new(OuterArmHand, "ZOMBIE_OUTERARM_LOWER"),
    };

    static readonly Part[] DoorParts =
    {
        new("ZOMBIE_INNERARM_SCREENDOOR", Body), new("ZOMBIE_INNERARM_SCREENDOOR_HAND", "ZOMBIE_INNERARM_SCREENDOOR"),
        new(Door, Body), new("ZOMBIE_OUTERARM_SCREENDOOR", Body),
    };

    static readonly Part Pole = new("ZOMBIE_POLE", Body);

    /// <summary>A small figure drawn in two pieces: the chicken, the ghost.</summary>
    static readonly Part[] CritterParts = { new(Body, Figure), new(Head, Body) };

    public static IReadOnlyList<Part> PartsOf(ZombieKind kind) => kind.Critter ? CritterParts : PartsOf(kind.Door, kind.Pole);

    /// <summary>The parts of a kind: the door kinds draw their door pieces right after the body, the pole kind adds its pole on top.</summary>
    public static IReadOnlyList<Part> PartsOf(bool door, bool pole)
    {
        var parts = new List<Part>(Plain);
        if (door) parts.InsertRange(parts.FindIndex(p => p.Name == Body) + 1, DoorParts);
        if (pole) parts.Add(Pole);
        return parts;
    }

    /// <summary>The animator path of a part: the chain of parents below the root.</summary>
    public static string PathOf(IReadOnlyList<Part> parts, string name)
    {
        var chain = new List<string>();
        string? current = name;
        while (current != null && current != Figure)
        {
            chain.Insert(0, current);
            string look = current;
            current = null;
            foreach (Part p in parts)
                if (p.Name == look) { current = p.Parent; break; }
        }
        chain.Insert(0, Figure);
        return string.Join('/', chain);
    }
}
