namespace Sorvane.Autoplay;

/// <summary>
/// How the careful player answers the plants' requests. It reads the running task off the bureau's
/// panel and takes on the ones a sensible player meets cheaply: planting what is asked when it can
/// be afforded without the sun kept for the defence, moving a pea shooter one cell along its own row
/// with the glove, patting a wall-nut or a corn thrower, feeding a wall-nut. It leaves alone the
/// tasks that would cost it its defence: letting a sunflower be eaten. A sunflower that asks to be
/// killed after one sun is dug up when one is at that age and failing would sour them.
/// </summary>
/// <remarks>
/// Left to us: a shooter is only ever moved within its row, to a free cell behind it or beside it that
/// is still well clear of the row's leading zombie, so a move never leaves a row unguarded.
/// </remarks>
public sealed class TaskPlayer
{
    /// <summary>Steps tried on one task beyond what it asks for: one that does not count (a press gone astray) is not tried forever.</summary>
    const int SpareTries = 2;

    int taskId, tries;

    /// <summary>Does one step of the running task when it can be done now; false when there is none to do.</summary>
    /// <param name="reserve">Sun that must be left after a purchase made for a task.</param>
    public bool Do(Field field, Hands hands, int reserve)
    {
        if (field.OpenTask() is not { } task)
        {
            taskId = 0;
            return false;
        }
        if (task.id != taskId) (taskId, tries) = (task.id, 0);
        if (tries >= task.requiredCount + SpareTries || !Step(field, hands, reserve, task)) return false;
        tries++;
        return true;
    }

    // The task is known by what completes it and the plant it belongs to, as its catalogue row says.
    static bool Step(Field field, Hands hands, int reserve, EventStruct task)
    {
        string plant = PlantStructManager.GetPlantStructById(task.plantId).plantName ?? "";
        return (task.completedBy, plant) switch
        {
            // A wall-nut costs less than feeding round again every shooter a failure would sour.
            (TaskCompletion.HeavyPlantPlanted, _) => Buy(field, hands, FailureSours(field, task) ? 0 : reserve, CarefulStrategy.Wall, WallTaskCell(field)),
            // When failing would sour the sunflowers and their red sun would fly in, no sun is held back: a new one pays for itself.
            (TaskCompletion.OwnPlantPlanted, CarefulStrategy.Sunflower) =>
                Buy(field, hands, FailureSours(field, task) && GameManagement.CollectSun ? 0 : reserve / 2, CarefulStrategy.Sunflower, BackCell(field, null)),
            // The dear corn thrower only once every row has its shooter.
            (TaskCompletion.OwnPlantPlanted, CarefulStrategy.Corn) =>
                Buy(field, hands, reserve + CarefulStrategy.Cost(CarefulStrategy.Shooter) * field.Rows.Count(r => CarefulStrategy.Shooters(field, r) == 0), CarefulStrategy.Corn, CornCell(field)),
            (TaskCompletion.OwnPlantDiedAfterOneSun, CarefulStrategy.Sunflower) => DigUpYoungSunflower(field, hands, task, reserve),
            (TaskCompletion.PlantedInRowOfOwnPlant, CarefulStrategy.Wall) => PlantNextToWall(field, hands, reserve),
            (TaskCompletion.OwnPlantMoved or TaskCompletion.OwnPlantMovedToBackHalf, CarefulStrategy.Shooter) => MoveShooter(field, hands),
            (TaskCompletion.OwnPlantPatted, _) => Pat(field, hands, plant),
            (TaskCompletion.OwnPlantFertilized, CarefulStrategy.Wall) => Feed(field, hands),
            _ => false,
        };
    }

    static bool Buy(Field field, Hands hands, int reserve, string plant, PlantGrid? cell)
    {
        if (cell == null || field.Ready(plant) is not { } card || card.sunNeeded + reserve > field.Sun) return false;
        CarefulStrategy.Plant(field, hands, plant, cell, card);
        return true;
    }

    /// <summary>A wall where the careful player would want one anyway, or else in the wall columns of any guarded row.</summary>
    static PlantGrid? WallTaskCell(Field field)
    {
        // An unhappy wall-nut rolls its nuts left into the plants of its row: where fresh plants start
        // sour it goes where none stands to its left, at the back of the lawn.
        if (FavorPlayer.StartsSour)
            return field.Cells.Where(c => !c.havePlanted && !Menaced(field, c) && !field.Row(c.row).Any(o => o.havePlanted && o.col < c.col))
                .OrderBy(c => c.col).FirstOrDefault();
        return field.Rows.Select(r => CarefulStrategy.WallCell(field, r)).FirstOrDefault(c => c != null)
            ?? field.Cells.Where(c => !c.havePlanted && c.col >= CarefulStrategy.FirstWallColumn && c.col <= CarefulStrategy.LastWallColumn
                && CarefulStrategy.Shooters(field, c.row) > 0 && !Menaced(field, c)).OrderByDescending(c => c.col).FirstOrDefault();
    }

    /// <summary>A free cell at the back of the lawn (of <paramref name="row"/> when given) that no zombie is near.</summary>
    static PlantGrid? BackCell(Field field, int? row) =>
        field.Cells.Where(c => !c.havePlanted && (row == null || c.row == row) && c.col < CarefulStrategy.FirstWallColumn && !Menaced(field, c))
            .OrderBy(c => c.col).FirstOrDefault();

    static PlantGrid? CornCell(Field field) =>
        field.Cells.Where(c => !c.havePlanted && c.col >= CarefulStrategy.FirstShooterColumn && c.col <= CarefulStrategy.LastShooterColumn && !Menaced(field, c))
            .OrderBy(c => c.col).FirstOrDefault();

    /// <summary>A zombie in the cell's row is closer than a new plant could stand.</summary>
    static bool Menaced(Field field, PlantGrid cell) =>
        field.Zombies.Any(z => z.pos_row == cell.row && z.transform.position.x < cell.transform.position.x + CarefulStrategy.SafeDistance);

    /// <summary>A shooter in a walled row when one is wanted there, or else a sunflower at its back.</summary>
    static bool PlantNextToWall(Field field, Hands hands, int reserve)
    {
        foreach (int row in field.Rows.Where(r => field.Row(r).Any(c => Field.PlantIn(c) == CarefulStrategy.Wall)))
        {
            if (CarefulStrategy.Shooters(field, row) < CarefulStrategy.LastShooterColumn - CarefulStrategy.FirstShooterColumn + 1
                && CarefulStrategy.ShooterCell(field, row) is { } shooter && Buy(field, hands, reserve, CarefulStrategy.Shooter, shooter.Cell)) return true;
            if (Buy(field, hands, reserve, CarefulStrategy.Sunflower, BackCell(field, row))) return true;
        }
        return false;
    }

    /// <summary>Takes a pea shooter up with the glove and sets it down on a free cell of its own row, behind or beside it.</summary>
    static bool MoveShooter(Field field, Hands hands)
    {
        if (!field.GloveReady) return false;
        foreach (PlantGrid from in field.Cells.Where(c => Field.PlantIn(c) == CarefulStrategy.Shooter).OrderByDescending(c => c.col))
        {
            PlantGrid? to = field.Row(from.row).Where(c => !c.havePlanted && c.col >= 1 && c.col <= from.col + 1 && !Menaced(field, c))
                .OrderBy(c => Math.Abs(c.col - from.col)).FirstOrDefault();
            if (to == null) continue;
            hands.Tap(快捷键.GloveKey);
            hands.Click(Field.CellPoint(from));
            hands.Click(Field.CellPoint(to));
            hands.Wait(6);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Digs up a sunflower that has made its first sun and not yet its second: the sunflowers want it,
    /// and the lost plant costs less than their souring would (a sour sunflower makes sun that takes sun away).
    /// Digging upsets the plants around the cell, so only a sunflower whose neighbours can bear it is
    /// dug; when none can, a fresh one is planted apart, where its neighbours can, to be dug after its first sun.
    /// </summary>
    static bool DigUpYoungSunflower(Field field, Hands hands, EventStruct task, int reserve)
    {
        if (!FailureSours(field, task)) return false;
        // The least fond one goes: the fed ones are worth their sun.
        PlantGrid? cell = field.Cells.Where(c => c.nowPlantScript is SunFlower { createTimes: 1 } && !UpsetsNeighbours(field, c))
            .OrderBy(c => c.nowPlantScript!.Favorability).FirstOrDefault();
        if (cell != null)
        {
            CarefulStrategy.DigUp(hands, cell);
            return true;
        }
        // One already waiting for its first sun needs no second.
        if (field.Cells.Any(c => c.nowPlantScript is SunFlower { createTimes: 0 } && !UpsetsNeighbours(field, c))) return false;
        PlantGrid? apart = field.Cells.Where(c => !c.havePlanted && c.col < CarefulStrategy.FirstWallColumn && !Menaced(field, c) && !UpsetsNeighbours(field, c))
            .OrderBy(c => Neighbours(field, c).Count()).ThenBy(c => c.col).FirstOrDefault();
        // The sacrificed sunflower costs more than it returns: never out of the sun the defence needs.
        return Buy(field, hands, reserve, CarefulStrategy.Sunflower, apart);
    }

    /// <summary>Digging up a plant in the cell would sour one of the plants around it.</summary>
    static bool UpsetsNeighbours(Field field, PlantGrid cell) =>
        Neighbours(field, cell).Any(p => Plant.TargetState(GameManagement.GameDifficult, p.Favorability - Plant.DigUpUpset) == PlantFavorabilityState.noFavorability
            && p.plantFavorabilityState != PlantFavorabilityState.noFavorability);

    static IEnumerable<Plant> Neighbours(Field field, PlantGrid cell) =>
        field.Cells.Where(c => c != cell && Math.Abs(c.row - cell.row) <= 1 && Math.Abs(c.col - cell.col) <= 1)
            .Select(c => c.havePlanted ? c.nowPlantScript : null).OfType<Plant>();

    /// <summary>
    /// Failing the task would sour one of its plants that is not sour yet (a failed task costs twice
    /// its figure); plants already sour lose nothing more that shows.
    /// </summary>
    static bool FailureSours(Field field, EventStruct task) =>
        field.Cells.Select(c => c.nowPlantScript).OfType<Plant>()
            .Where(p => p.ID == task.plantId && p.plantFavorabilityState != PlantFavorabilityState.noFavorability)
            .Any(p => Plant.TargetState(GameManagement.GameDifficult, p.Favorability - 2 * task.favorChangeOnIncomplete) == PlantFavorabilityState.noFavorability);

    /// <summary>A head pat on the first plant of the kind.</summary>
    static bool Pat(Field field, Hands hands, string plant)
    {
        PlantGrid? cell = field.Cells.FirstOrDefault(c => Field.PlantIn(c) == plant);
        if (cell == null || !field.GloveReady) return false;
        FavorPlayer.Pat(hands, cell);
        return true;
    }

    /// <summary>Fertilizer on a wall-nut, when the nut it rolls down its row would be friendly.</summary>
    static bool Feed(Field field, Hands hands)
    {
        PlantGrid? cell = field.Cells.Where(c => Field.PlantIn(c) == CarefulStrategy.Wall)
            .OrderBy(c => field.Zombies.Any(z => z.pos_row == c.row) ? 0 : 1).FirstOrDefault();
        if (cell == null || !field.FertilizerReady) return false;
        // The nut an unhappy wall-nut rolls attacks the lawn's own plants: failing the task costs the wall-nuts less.
        if (Plant.TargetState(GameManagement.GameDifficult, cell.nowPlantScript!.Favorability + Plant.FertilizerFavorability) == PlantFavorabilityState.noFavorability) return false;
        FavorPlayer.Feed(hands, cell);
        return true;
    }
}
