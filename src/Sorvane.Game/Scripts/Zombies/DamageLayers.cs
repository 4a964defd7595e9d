namespace Sorvane.Game;

/// <summary>
/// How one hit of an attack kind is shared out between the held door, the first armour layer (cone,
/// bucket, paper, helmet) and the body. A layer left null is not reached at all, so its hook is not
/// called; a layer reached with nothing left takes 0 (a straight shot still reaches an empty first
/// layer, so its hook runs with 0).
/// </summary>
public readonly record struct DamageLayers(int? Door, int? FirstLayer, int? Body)
{
    public static DamageLayers Split(int kind, int hurt, int doorLeft, int firstLayerLeft)
    {
        switch (kind)
        {
            case ZombieAttackKind.BodyOnly:
                return new(null, null, hurt);
            case ZombieAttackKind.Straight:
            case ZombieAttackKind.Toxin:
                if (doorLeft <= 0) return FirstLayerThenBody(null, hurt, firstLayerLeft);
                int door = Math.Min(hurt, doorLeft);
                return hurt - door <= 0 ? new(door, null, null) : FirstLayerThenBody(door, hurt - door, firstLayerLeft);
            case ZombieAttackKind.PassDoor:
                if (firstLayerLeft > 0) return FirstLayerThenBody(null, hurt, firstLayerLeft);
                return new(null, null, hurt > 0 ? hurt : null);
            default:
                return new(null, null, null);
        }
    }

    static DamageLayers FirstLayerThenBody(int? door, int hurt, int firstLayerLeft)
    {
        int taken = Math.Min(hurt, firstLayerLeft);
        return new(door, taken, hurt - taken > 0 ? hurt - taken : null);
    }
}
