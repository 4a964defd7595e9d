using Sorvane.Game;

namespace Sorvane.Tests.Game.Levels;

/// <summary>
/// The defence a careful beginner builds in each level with only that level's cards: two sun columns,
/// four shooter columns, a wall where there is one (rebuilt when eaten), and a cherry bomb thrown at a crowd now and then
/// (no faster than its card would cool down).
/// </summary>
internal static class LevelDefences
{
    const float CherryCooldown = 35f, ConveyorCherryGap = 8f, WallCooldown = 30f;
    const int WallColumn = 7;

    /// <summary>Plants the opening defence; returns the player's turn, or null when the layout is all.</summary>
    public static Action? Build(LevelRun run)
    {
        // A level that offers a card choice lets the player take any of the ordinary cards.
        List<string> cards = GameManagement.levelData!.plantCards;
        bool Has(string card) => cards.Count == 0 || cards.Contains(card);
        if (run.Level == 101) return Conveyor(run);
        if (Has("SunFlower")) run.PlantColumns("SunFlower", 0, 1);
        run.PlantColumns("CommonShooter", 2, 3, 4, 5);
        if (Has("Cornpult")) run.PlantColumns("Cornpult", 6);
        if (Has("WallNut")) run.PlantColumns("WallNut", WallColumn);
        Action? cherry = Has("CherryBomb") ? CherryAtCrowds(run, CherryCooldown, crowd: 3) : null;
        Action? wall = Has("WallNut") ? RebuildWalls(run, WallCooldown) : null;
        return cherry == null && wall == null ? null : () =>
        {
            cherry?.Invoke();
            wall?.Invoke();
        };
    }

    /// <summary>An eaten wall is replaced, one at a time as its card would allow.</summary>
    static Action RebuildWalls(LevelRun run, float gap)
    {
        float next = 0f;
        return () =>
        {
            if (Time.time < next) return;
            PlantGrid? cell = run.Cells.FirstOrDefault(c => c.col == WallColumn && !c.havePlanted);
            if (cell?.plantByGod("WallNut") != null) next = Time.time + gap;
        };
    }

    /// <summary>The belt brings only wall-nuts and cherry bombs: walls rebuilt when eaten, cherries on whoever comes closest.</summary>
    static Action Conveyor(LevelRun run)
    {
        Action cherry = CherryAtCrowds(run, ConveyorCherryGap, crowd: 1);
        return () =>
        {
            run.PlantColumns("WallNut", 4);
            cherry();
        };
    }

    static Action CherryAtCrowds(LevelRun run, float gap, int crowd)
    {
        float next = 0f;
        float breach = run.Cells.Where(c => c.col == 3).Select(c => c.transform.position.x).DefaultIfEmpty(float.MinValue).First();
        return () =>
        {
            if (Time.time < next) return;
            // A crowd at the front, or failing that any row already broken into past the shooters' middle.
            IGrouping<int, Zombie>[] rows = ZombieManagement.场上僵尸.Where(z => z != null && z.transform.position.x < 1.5f)
                .GroupBy(z => z.pos_row).ToArray();
            IGrouping<int, Zombie>? row = rows.Where(g => g.Count() >= crowd).OrderByDescending(g => g.Count()).FirstOrDefault()
                ?? rows.Where(g => g.Min(z => z.transform.position.x) < breach).OrderBy(g => g.Min(z => z.transform.position.x)).FirstOrDefault();
            if (row == null) return;
            float x = row.Min(z => z.transform.position.x);
            PlantGrid? cell = run.Cells.Where(c => c.row == row.Key && !c.havePlanted)
                .OrderBy(c => Mathf.Abs(c.transform.position.x - x)).FirstOrDefault();
            if (cell?.plantByGod("CherryBomb") != null) next = Time.time + gap;
        };
    }
}
