namespace Sorvane.Autoplay;

/// <summary>
/// How the careful player uses the conveyor belt of level 101. The belt's cards are free: cherries on
/// whoever comes close or on crowds, walls in front of the leaders.
/// </summary>
public static class BeltPlayer
{
    public static bool Turn(Field field, Hands hands)
    {
        Card[] cards = field.ReadyCards().ToArray();
        bool beltFull = cards.Length >= 8;
        if (cards.FirstOrDefault(c => c.plantName == CarefulStrategy.Cherry) is { } cherry)
        {
            PlantGrid? target = CarefulStrategy.CherryTarget(field, emergencyOnly: false, crowd: beltFull ? 1 : 2)
                ?? (field.Zombies.Any(z => z.transform.position.x < field.ColumnX(4)) ? CarefulStrategy.CherryTarget(field, false, crowd: 1) : null);
            if (target != null)
            {
                CarefulStrategy.Plant(field, hands, CarefulStrategy.Cherry, target, cherry);
                return true;
            }
        }
        if (cards.FirstOrDefault(c => c.plantName == CarefulStrategy.Wall) is { } wall && WallCell(field) is { } cell)
        {
            CarefulStrategy.Plant(field, hands, CarefulStrategy.Wall, cell, wall);
            return true;
        }
        return false;
    }

    /// <summary>In front of the leading zombie of the row least walled against it, or else the next cell of a line in column 5.</summary>
    static PlantGrid? WallCell(Field field)
    {
        foreach (int row in CarefulStrategy.Threatened(field))
        {
            float lead = field.Zombies.Where(z => z.pos_row == row).Min(z => z.transform.position.x);
            if (field.Row(row).Any(c => Field.PlantIn(c) == CarefulStrategy.Wall && c.transform.position.x < lead)) continue;
            PlantGrid? cell = field.Row(row).Where(c => !c.havePlanted && c.transform.position.x < lead - 0.4f && c.col >= 1)
                .OrderByDescending(c => c.col).FirstOrDefault();
            if (cell != null) return cell;
        }
        return field.Cells.Where(c => !c.havePlanted && c.col >= 3 && c.col <= 5).OrderByDescending(c => c.col).ThenBy(c => c.row).FirstOrDefault();
    }
}
