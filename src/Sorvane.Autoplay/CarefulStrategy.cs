namespace Sorvane.Autoplay;

/// <summary>
/// A sensible player. In order of urgency: a cherry bomb on a crowd or on a zombie about to break
/// through; a shooter in every row zombies walk in; sunflowers early (one column, then a second once
/// every row is guarded); a wall-nut just in front of the leading zombie of a guarded row; more
/// shooters where the zombies are. A worn wall under attack is dug up with the shovel and replaced.
/// When the most urgent move is unaffordable it saves sun rather than spend it on something less
/// urgent; a card still cooling down is skipped for the next move.
/// </summary>
/// <remarks>
/// Left to us: two sunflower columns on lawns of more than one row, at most four shooters a row
/// (columns 2 to 5), walls in columns 6 and 7, a crowd is three zombies within 1.3 units along the
/// lanes of three neighbouring rows.
/// </remarks>
public sealed class CarefulStrategy : IStrategy
{
    public const string Sunflower = "SunFlower", Shooter = "CommonShooter", Wall = "WallNut", Cherry = "CherryBomb", Corn = "Cornpult", Mine = "PotatoMine";
    /// <summary>The cards taken when a choice is offered, most wanted first.</summary>
    public static readonly IReadOnlyList<string> WantedCards = new[] { Sunflower, Shooter, Wall, Cherry, Corn, Mine };

    internal const int FirstShooterColumn = 2, LastShooterColumn = 5, FirstWallColumn = 6, LastWallColumn = 7;
    const int CrowdSize = 3;
    const float HeavyZombie = 800f;
    const float CrowdSpread = 1.3f;
    /// <summary>A wall this worn, with a zombie at it, is replaced.</summary>
    const float WornWall = 0.3f;

    /// <summary>One move: a plant for a cell.</summary>
    internal readonly record struct Move(string Plant, PlantGrid Cell);

    readonly TaskPlayer tasks = new();

    public void Think(Field field, Hands hands)
    {
        if (Chores.Do(field, hands, WantedCards)) return;
        if (!field.Running || field.Cells.Count == 0)
        {
            hands.Wait(5);
            return;
        }
        bool belt = GameManagement.levelData?.ConveyorGame == true;
        // Where fresh sunflowers start sour their red sun would fly in by itself: collection goes off first.
        if (!belt && FavorPlayer.StartsSour && CollectionSwitch.TurnOff(field, hands)) return;
        if (belt ? !BeltPlayer.Turn(field, hands) : !BankTurn(field, hands)) hands.Wait(6);
    }

    bool BankTurn(Field field, Hands hands)
    {
        if (ReplaceWornWall(field, hands) || DigUpSourSunflower(field, hands) || BurstWord(field, hands)) return true;
        if (tasks.Do(field, hands, Reserve(field)) || FavorPlayer.Do(field, hands)) return true;
        // Where fresh plants start sour, sun is kept for a wanted move whose card is still cooling down:
        // what comes after it gets only the rest (elsewhere the next move takes the sun meanwhile).
        int held = 0;
        foreach (Wish wish in Wishes(field))
        {
            if (wish.Move is not Move move) continue;
            Card? bank = field.BankCard(move.Plant);
            if (bank == null) continue;
            if (bank.coolingState)
            {
                if (wish.Save && FavorPlayer.StartsSour) held += bank.sunNeeded;
                continue;
            }
            if (bank.sunNeeded + held > field.Sun)
            {
                if (wish.Save) return false;
                continue;
            }
            Plant(field, hands, move);
            return true;
        }
        return false;
    }

    /// <summary>A wanted move (null when no cell suits it); <see cref="Save"/>: when unaffordable, save sun for it rather than buy anything after it.</summary>
    readonly record struct Wish(Move? Move, bool Save);

    /// <summary>The moves wanted now, most urgent first.</summary>
    IEnumerable<Wish> Wishes(Field field)
    {
        int rows = field.Rows.Count();
        int[] threatened = Threatened(field).ToArray();
        // With no cooldowns and every plant at its best, a row is answered only once its leader has walked
        // past the wall columns, or, when it has shooters already, once a crowd coming would outlast them.
        if (FavorPlayer.StartsFond)
            threatened = threatened.Where(r => field.Zombies.Where(z => z.pos_row == r).Min(z => z.transform.position.x) < (field.ColumnX(LastShooterColumn) + field.ColumnX(FirstWallColumn)) / 2f
                || (Shooters(field, r) > 0 && Outgunned(field, r))).ToArray();
        PlantGrid? breach = CherryTarget(field, emergencyOnly: true);
        // Without its mower a breached row loses the level: then the sun is kept for the bomb.
        if (breach != null) yield return new Wish(new Move(Cherry, breach), Save: !field.MowerReady(breach.row));
        else if (CherryTarget(field, emergencyOnly: false) is { } bomb) yield return new Wish(new Move(Cherry, bomb), Save: false);
        foreach (int row in threatened)
            if (Shooters(field, row) == 0) yield return new Wish(ShooterCell(field, row), Save: true);
        int[] pressed = threatened.Where(r => Outgunned(field, r)).ToArray();
        // Where every plant is at its best and no card cools, fire peas and a bomb at no wait hold a pressed
        // row: a wall there only stalls the zombies before the shooters have to work.
        foreach (int row in FavorPlayer.StartsFond ? Array.Empty<int>() : pressed)
            if (WallCell(field, row, pressed: true) is { } wall) yield return new Wish(new Move(Wall, wall), Save: false);
        foreach (int row in pressed)
            yield return new Wish(ShooterCell(field, row), Save: true);
        int reserve = Reserve(field);
        // Where a new sunflower starts out sour, the next waits until the last one has been fed round.
        bool feeding = FavorPlayer.StartsSour && field.Cells.Any(c => c.nowPlantScript is SunFlower { plantFavorabilityState: PlantFavorabilityState.noFavorability });
        // Where a new plant starts out sour, a sunflower pays nothing until it has been fed round, while a
        // shooter fed round at once guards its row: a shooter in every row comes first.
        if (FavorPlayer.StartsSour)
            foreach (int row in field.Rows)
                if (Shooters(field, row) == 0) yield return new Wish(ShooterCell(field, row), Save: true);
        if (Planted(field, Sunflower) < rows && !feeding)
        {
            if (field.Sun >= Cost(Sunflower) + reserve) yield return new Wish(SunflowerCell(field), Save: true);
            // While the sunflower card cools, the sun is kept for the next one.
            yield break;
        }
        // Where every plant is at its best from the start, nothing is built beyond what the zombies on the lawn call for.
        if (FavorPlayer.StartsFond) yield break;
        foreach (int row in field.Rows)
            if (Shooters(field, row) == 0) yield return new Wish(ShooterCell(field, row), Save: true);
        if (rows > 1 && Planted(field, Sunflower) < 2 * rows && !feeding) yield return new Wish(SunflowerCell(field), Save: true);
        foreach (int row in threatened)
            if (WallCell(field, row) is { } wall) yield return new Wish(new Move(Wall, wall), Save: false);
        foreach (int row in threatened.Concat(field.Rows))
            yield return new Wish(ShooterCell(field, row), Save: true);
    }

    /// <summary>
    /// Sun kept back for a shooter in every row zombies have entered that has none (every row, where
    /// fresh plants start sour), and for a cherry bomb while a zombie is through the shooters.
    /// </summary>
    static int Reserve(Field field)
    {
        // Where fresh plants start sour, every row's first shooter comes before anything else.
        IEnumerable<int> guarded = FavorPlayer.StartsSour ? field.Rows : Threatened(field);
        int reserve = Cost(Shooter) * guarded.Count(r => Shooters(field, r) == 0);
        return CherryTarget(field, emergencyOnly: true) != null ? reserve + Cost(Cherry) : reserve;
    }

    /// <summary>The plant's sun cost as its catalogue row gives it (before any discount).</summary>
    internal static int Cost(string plant) => PlantStructManager.GetPlantStructByName(plant).Cost;

    const float ZombiePace = 0.22f;

    /// <summary>A pea shooter's damage rate: its pea's damage at the fast attack interval.</summary>
    static float ShooterDamagePerSecond(Field field) => field.PeaDamage / DetectZombieRegion.FastInterval;

    /// <summary>
    /// The row's shooters would not clear its zombies before the leader reaches the row's front plant,
    /// reckoning hit points and armour against the peas' damage rate and the zombies' walking pace.
    /// </summary>
    static bool Outgunned(Field field, int row)
    {
        Zombie[] here = field.Zombies.Where(z => z.pos_row == row).ToArray();
        if (here.Length == 0) return false;
        // With every plant at its best a zombie may come up to the shooters before more are bought.
        float front = FavorPlayer.StartsFond ? field.ColumnX(FirstShooterColumn)
            : field.Row(row).Where(c => c.havePlanted).Select(c => c.transform.position.x).DefaultIfEmpty(field.ColumnX(0)).Max();
        float lead = here.Min(z => z.transform.position.x);
        float toughness = here.Sum(Toughness);
        float clear = toughness / Math.Max(0.5f, Firepower(field, row)) / ShooterDamagePerSecond(field);
        return clear > Math.Max(0f, lead - front) / ZombiePace;
    }

    /// <summary>The row's shooters counted by their shots: an unhappy pea shooter fires broken peas of a quarter of the damage.</summary>
    static float Firepower(Field field, int row) =>
        field.Row(row).Where(c => Field.PlantIn(c) is Shooter or Corn)
            .Sum(c => c.nowPlantScript is { plantFavorabilityState: PlantFavorabilityState.noFavorability } sour && FavorPlayer.ShootsWorseSour(sour) ? 0.25f : 1f);

    static float Toughness(Zombie z) => z.血量 + z.level1ArmorHealth + z.level2ArmorHealth;

    /// <summary>Rows with zombies on the lawn: rows without their mower first, then the one whose leader is nearest the house.</summary>
    internal static IEnumerable<int> Threatened(Field field) =>
        field.Zombies.GroupBy(z => z.pos_row).OrderBy(g => field.MowerReady(g.Key)).ThenBy(g => g.Min(z => z.transform.position.x)).Select(g => g.Key);

    static int Planted(Field field, string plant) => field.Cells.Sum(c => Field.Count(c, plant));

    internal static int Shooters(Field field, int row) => field.Row(row).Count(c => Field.PlantIn(c) is Shooter or Corn);

    /// <summary>
    /// The first free shooter column of the row well in front of its leading zombie; none when the
    /// zombie is already there (a shooter planted at a zombie's feet is eaten before it pays off).
    /// </summary>
    internal static Move? ShooterCell(Field field, int row)
    {
        float lead = field.Zombies.Where(z => z.pos_row == row).Select(z => z.transform.position.x).DefaultIfEmpty(float.MaxValue).Min();
        PlantGrid? cell = field.Row(row).FirstOrDefault(c => !c.havePlanted && c.col >= FirstShooterColumn && c.col <= LastShooterColumn && c.transform.position.x < lead - SafeDistance);
        if (cell == null) return null;
        // The corn thrower holds zombies still; one per row beside the peas, when the bank has it. Where
        // fresh plants start sour it is the shooter of choice when its card is ready: its corn is the same
        // sour or not, while a sour pea shooter fires broken peas until it has been fed round.
        Card? corn = field.BankCard(Corn);
        bool cornFirst = FavorPlayer.StartsSour && corn is { coolingState: false };
        string plant = corn != null && (cornFirst || Shooters(field, row) >= 2 && !field.Row(row).Any(c => Field.PlantIn(c) == Corn)) ? Corn : Shooter;
        return new Move(plant, cell);
    }

    /// <summary>How far in front of a zombie a new shooter must stand to get its shots in before being eaten.</summary>
    internal const float SafeDistance = 1.2f;

    internal static Move? SunflowerCell(Field field)
    {
        PlantGrid? cell = field.Cells.Where(c => !c.havePlanted && c.col <= 1).OrderBy(c => c.col).FirstOrDefault();
        return cell == null ? null : new Move(Sunflower, cell);
    }

    /// <summary>
    /// The cell just in front of the row's leading zombie, in the wall columns, when the row has no
    /// standing wall there. With <paramref name="pressed"/> (the shooters would not clear the row in
    /// time) a zombie already past the wall columns is walled anywhere in front of the row's shooters.
    /// </summary>
    internal static PlantGrid? WallCell(Field field, int row, bool pressed = false)
    {
        // Where fresh plants start sour, a wall-nut being eaten rolls a hostile nut every 500 hit points
        // it loses, which breaks the plants behind it: no wall in front of the shooters there.
        if (FavorPlayer.StartsSour || Shooters(field, row) == 0 || field.Row(row).Any(c => Field.PlantIn(c) == Wall)) return null;
        float lead = field.Zombies.Where(z => z.pos_row == row).Select(z => z.transform.position.x).DefaultIfEmpty(float.MaxValue).Min();
        int first = pressed ? field.Row(row).Where(c => c.havePlanted).Select(c => c.col + 1).DefaultIfEmpty(FirstWallColumn).Max() : FirstWallColumn;
        return field.Row(row).Where(c => !c.havePlanted && c.col >= Math.Min(first, FirstWallColumn) && c.col <= LastWallColumn && c.transform.position.x < lead - 0.4f)
            .OrderByDescending(c => c.col).FirstOrDefault();
    }

    /// <summary>
    /// A cell for a cherry bomb: in front of a crowd, or of a zombie already past the shooters' first
    /// column. With <paramref name="emergencyOnly"/> only the second counts.
    /// </summary>
    internal static PlantGrid? CherryTarget(Field field, bool emergencyOnly, int crowd = CrowdSize)
    {
        Zombie[] zombies = field.Zombies.ToArray();
        if (zombies.Length == 0) return null;
        float breach = field.ColumnX(FirstShooterColumn);
        float heavyLine = field.ColumnX(LastShooterColumn);
        // Past the shooters' first column, or a heavily armoured one (a bucket, a door) nearing the shooters.
        Zombie? target = zombies.Where(z => z.transform.position.x < breach || (z.transform.position.x < heavyLine && Toughness(z) >= HeavyZombie))
            .OrderBy(z => z.transform.position.x).FirstOrDefault();
        if (target == null && !emergencyOnly)
            target = zombies.Select(z => (z, n: zombies.Count(o => Math.Abs(o.pos_row - z.pos_row) <= 1 && Math.Abs(o.transform.position.x - z.transform.position.x) <= CrowdSpread)))
                .Where(t => t.n >= crowd).OrderByDescending(t => t.n).ThenBy(t => t.z.transform.position.x).Select(t => t.z).FirstOrDefault();
        if (target == null) return null;
        // Aim a little ahead: the zombie walks on while the bomb swells.
        float x = target.transform.position.x - 0.3f;
        return field.Cells.Where(c => !c.havePlanted && Math.Abs(c.row - target.pos_row) <= 1)
            .OrderBy(c => Math.Abs(c.row - target.pos_row) * 0.9f + Math.Abs(c.transform.position.x - x)).FirstOrDefault();
    }

    /// <summary>Digs up a worn wall a zombie is eating when a fresh one is ready and affordable; the next turn plants it.</summary>
    static bool ReplaceWornWall(Field field, Hands hands)
    {
        Card? fresh = field.Ready(Wall);
        if (fresh == null) return false;
        foreach (PlantGrid cell in field.Cells)
        {
            if (Field.PlantIn(cell) != Wall || cell.nowPlantScript is not { } wall) continue;
            if (wall.HP > wall.MaxHP * WornWall) continue;
            float x = cell.transform.position.x;
            if (!field.Zombies.Any(z => z.pos_row == cell.row && Math.Abs(z.transform.position.x - x) < 0.6f)) continue;
            DigUp(hands, cell);
            Plant(field, hands, new Move(Wall, cell), fresh);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Digs up a sunflower that has turned sour and that a few feeds of fertilizer would not bring
    /// round: its sun takes sun away, so it is worse than an empty cell. The sunflower columns are
    /// filled again as sun allows.
    /// </summary>
    static bool DigUpSourSunflower(Field field, Hands hands)
    {
        // Red sun left lying takes nothing away: then a sour sunflower is only waiting to be fed.
        if (!GameManagement.CollectSun) return false;
        PlantGrid? sour = field.Cells.FirstOrDefault(c => c.nowPlantScript is SunFlower { plantFavorabilityState: PlantFavorabilityState.noFavorability } flower
            && !FavorPlayer.CanLift(flower));
        if (sour == null) return false;
        DigUp(hands, sour);
        return true;
    }

    /// <summary>Presses a floating word until it bursts, unless a zombie is through the shooters.</summary>
    static bool BurstWord(Field field, Hands hands)
    {
        if (field.Words().FirstOrDefault() is not { } word || CherryTarget(field, emergencyOnly: true) != null) return false;
        for (int i = word.currentClicks; i < word.maxClicks; i++) hands.Click(Field.ScreenPoint(word.transform.position));
        hands.Wait(2);
        return true;
    }

    /// <summary>The shovel (key 1) on the cell's plant.</summary>
    internal static void DigUp(Hands hands, PlantGrid cell)
    {
        hands.Tap(快捷键.ShovelKey);
        hands.Click(Field.CellPoint(cell));
        hands.Wait(3);
    }

    static void Plant(Field field, Hands hands, Move move, Card? card = null) => Plant(field, hands, move.Plant, move.Cell, card);

    internal static void Plant(Field field, Hands hands, string plant, PlantGrid cell, Card? card = null)
    {
        card ??= field.BankCard(plant);
        if (card == null) return;
        hands.Click(Field.ScreenPoint(card));
        hands.Click(Field.CellPoint(cell));
        hands.Wait(4);
    }
}
