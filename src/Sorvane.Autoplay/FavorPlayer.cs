namespace Sorvane.Autoplay;

/// <summary>
/// How the careful player keeps its plants fond of it: the fertilizer (key 3) whenever it is ready, on
/// the plant where it changes the most, and head pats (key 2, two presses) on a corn thrower that is
/// not yet at its best. On the easiest difficulty every plant is at its best already and this does nothing.
/// </summary>
/// <remarks>
/// Left to us: what a better state is worth a kind (a shooter's peas most, then a sunflower's sun,
/// then anything else), and that a plant a few feeds from its next state waits behind one a single
/// feed away. A wall-nut is fed only when the nut it rolls would be friendly.
/// </remarks>
public static class FavorPlayer
{
    /// <summary>What one fertilizer adds; a head pat adds less and only to the corn thrower.</summary>
    const float FeedValue = Plant.FertilizerFavorability, PatValue = Cornpult.HeadPatReward, StartingFavorability = Plant.StartingFavorability;

    /// <summary>A sunflower this close above souring on the middle difficulty is fed first: one failed task would sour it.</summary>
    const float SourMargin = 10f;

    /// <summary>Feeds or pats one plant when one gains from it; false when there is nothing worth doing.</summary>
    public static bool Do(Field field, Hands hands)
    {
        float difficulty = GameManagement.GameDifficult;
        if (Plant.TargetState(difficulty, 0f) is null or PlantFavorabilityState.fullFavorability) return false;
        if (field.FertilizerReady && Best(field, difficulty, FeedValue, _ => true) is { } fed)
        {
            Feed(hands, fed);
            return true;
        }
        if (field.GloveReady && Best(field, difficulty, PatValue, c => Field.PlantIn(c) == CarefulStrategy.Corn) is { } patted)
        {
            Pat(hands, patted);
            return true;
        }
        return false;
    }

    /// <summary>The fertilizer (key 3) on the cell's plant.</summary>
    internal static void Feed(Hands hands, PlantGrid cell)
    {
        hands.Tap(快捷键.FertilizerKey);
        hands.Click(Field.ScreenPoint(cell.transform.position));
        hands.Wait(6);
    }

    /// <summary>A head pat: the glove (key 2) takes the plant up and a second press on it pats it and lets go.</summary>
    internal static void Pat(Hands hands, PlantGrid cell)
    {
        hands.Tap(快捷键.GloveKey);
        hands.Click(Field.ScreenPoint(cell.transform.position));
        hands.Click(Field.ScreenPoint(cell.transform.position));
        hands.Wait(6);
    }

    /// <summary>Feeds that may be spent on bringing one plant round before it is given up.</summary>
    const int FeedsToLift = 5;

    /// <summary>A fresh plant is unhappy on this difficulty.</summary>
    public static bool StartsSour => Plant.TargetState(GameManagement.GameDifficult, StartingFavorability) == PlantFavorabilityState.noFavorability;

    /// <summary>A fresh plant is at its best on this difficulty (and stays so).</summary>
    public static bool StartsFond => Plant.TargetState(GameManagement.GameDifficult, StartingFavorability) == PlantFavorabilityState.fullFavorability;

    /// <summary>A few feeds would bring the plant out of its unhappy state.</summary>
    public static bool CanLift(Plant plant) =>
        Plant.TargetState(GameManagement.GameDifficult, plant.Favorability + FeedsToLift * FeedValue) != PlantFavorabilityState.noFavorability;

    /// <summary>The cell whose plant gains most per step of <paramref name="step"/> favorability, or null when none gains.</summary>
    static PlantGrid? Best(Field field, float difficulty, float step, Func<PlantGrid, bool> eligible) =>
        field.Cells.Where(c => c.havePlanted && c.nowPlantScript != null && eligible(c))
            .Select(c => (cell: c, score: Score(field, difficulty, c, c.nowPlantScript!, step)))
            .Where(t => t.score > 0f).OrderByDescending(t => t.score).Select(t => t.cell).FirstOrDefault();

    static float Score(Field field, float difficulty, PlantGrid cell, Plant plant, float step)
    {
        string? kind = Field.PlantIn(cell);
        float favor = plant.Favorability;
        int now = Rank(Plant.TargetState(difficulty, favor));
        // The state one step up, worked out once: the wall-nut's check and the first step of the search both need it.
        int afterOne = Rank(Plant.TargetState(difficulty, favor + step));
        // A wall-nut rolls a nut when fed: one rolled while it is unhappy attacks the lawn.
        if (kind == CarefulStrategy.Wall && afterOne == 0) return 0f;
        float worth = kind switch
        {
            CarefulStrategy.Shooter or CarefulStrategy.Corn => field.Zombies.Any(z => z.pos_row == cell.row) ? 3f : 2.5f,
            CarefulStrategy.Sunflower => now == 0 ? 3f : 2f,
            CarefulStrategy.Cherry => 0f,
            _ => 1f,
        };
        if (kind == CarefulStrategy.Sunflower && difficulty == 2f && now == 1 && favor < Plant.NoFavorabilityThreshold + SourMargin) return worth;
        for (int steps = 1; steps * step <= 100f; steps++)
            if ((steps == 1 ? afterOne : Rank(Plant.TargetState(difficulty, favor + steps * step))) > now) return worth / steps;
        return 0f;
    }

    static int Rank(PlantFavorabilityState? state) => state switch
    {
        PlantFavorabilityState.fullFavorability => 2,
        PlantFavorabilityState.normal => 1,
        _ => 0,
    };
}
