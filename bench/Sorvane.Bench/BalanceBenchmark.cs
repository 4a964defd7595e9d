/*
 * Turns a plan read from environment variables into a pool of game runs and a Markdown table. Run
 * makes one cell per table row and queues a job per seed, each job holding a reference to the cell
 * that will collect its result. Worker threads drain that shared queue, play each job headless and
 * add the summary to its cell, which locks while adding. Only after the workers have been joined
 * are the cells read, first by Table and then for the win-rate figures.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Sorvane.Autoplay;

namespace Sorvane.Bench;

/// <summary>
/// The balance report: every level × difficulty played by the careful player over a run of seeds it
/// was never tuned on (a fresh range each time unless <c>SORVANE_BALANCE_FIRST_SEED</c> names one),
/// and the idle player at difficulty 1, spread over the cores. Prints one row per level and
/// difficulty and writes the table to docs/balance.md. A report, not a gate: it requires nothing.
/// Settings come from the environment (see <see cref="BalancePlan"/>).
/// </summary>
public sealed class BalanceBenchmark : IBenchmark
{
    public string Name => "balance";

    public string Description => "every level and difficulty played by the careful player over fresh seeds; writes docs/balance.md";

    public void Run(BenchReport report)
    {
        // Read once and passed along, because the first seed may be drawn at random and a second
        // read could give another range.
        BalancePlan plan = BalancePlan.FromEnvironment();
        var cells = new List<BalanceCell>();
        var jobs = new List<(BalanceCell Cell, int Seed)>();
        foreach (int level in plan.Levels)
        {
            foreach (float difficulty in plan.Difficulties)
            {
                var cell = new BalanceCell(level, difficulty, StrategyKind.Careful);
                cells.Add(cell);
                // Seeds are consecutive: a first seed of 500000 with 50 seeds plays 500000 to
                // 500049. Each difficulty gets the same ones, so its rows compare like with like.
                for (int i = 0; i < plan.Seeds; i++) jobs.Add((cell, plan.FirstSeed + i));
            }
            // With zero idle seeds no cell is made, so the table has no idle row rather than an
            // empty one.
            if (plan.IdleSeeds > 0)
            {
                var idle = new BalanceCell(level, 1f, StrategyKind.Idle);
                cells.Add(idle);
                for (int i = 0; i < plan.IdleSeeds; i++) jobs.Add((idle, plan.FirstSeed + i));
            }
        }
        Console.WriteLine($"bench: balance {jobs.Count} runs on {plan.Threads} threads, seeds {plan.FirstSeed}–{plan.FirstSeed + plan.Seeds - 1}");

        var clock = Stopwatch.StartNew();
        // The longest levels first, so the last thread to finish is not the one that drew a long level late.
        var queue = new ConcurrentQueue<(BalanceCell Cell, int Seed)>(jobs.OrderByDescending(j => j.Cell.Level).ThenBy(j => j.Cell.Player));
        int done = 0;
        // ToList matters here: the query is lazy, and enumerating it again for Join would build
        // new threads that were never started.
        var threads = Enumerable.Range(0, plan.Threads).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var job))
            {
                var (summary, _, timedOut) = HeadlessLevelRun.Play(new AutoplayOptions
                {
                    Level = job.Cell.Level, Seed = job.Seed, Difficulty = job.Cell.Difficulty, Strategy = job.Cell.Player,
                });
                job.Cell.Add(summary, timedOut);
                // The progress test uses the value Increment returned, which is unique to this
                // run, so each multiple of 50 is printed once; rereading the shared counter could
                // skip or repeat one.
                int n = Interlocked.Increment(ref done);
                if (n % 50 == 0) Console.WriteLine($"bench: balance {n}/{jobs.Count} runs after {clock.Elapsed.TotalSeconds:F0} s");
            }
        }, maxStackSize: 16 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        // The cells' counts and rows are read without a lock, so every worker must have ended
        // before this point is passed.
        threads.ForEach(t => t.Join());
        clock.Stop();

        string table = Table(plan, cells, clock.Elapsed);
        Console.WriteLine(table);
        // The rate is a fraction: 45 wins in 50 careful runs of level 4 at difficulty 2 gives
        // balance_level4_difficulty2_careful_win_rate 0.9.
        foreach (BalanceCell cell in cells)
            report.Figure($"balance_level{cell.Level}_difficulty{cell.Difficulty:0.#}_{cell.Player.ToString().ToLowerInvariant()}_win_rate", cell.WinRate, "");
        // The target directory must already exist, since WriteAllText creates or overwrites the
        // file but makes no directories.
        string path = plan.OutputPath ?? Path.Combine(RepositoryRoot(), "docs", "balance.md");
        File.WriteAllText(path, table);
        Console.WriteLine($"bench: balance table written to {path}");
    }

    static string Table(BalancePlan plan, List<BalanceCell> cells, TimeSpan took)
    {
        var b = new StringBuilder();
        b.AppendLine("# Balance report");
        b.AppendLine();
        b.AppendLine("Written by `dotnet run -c Release --project bench/Sorvane.Bench -- balance` (settings: `docs/benchmarks.md`).");
        b.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Seeds {plan.FirstSeed}–{plan.FirstSeed + plan.Seeds - 1} ({plan.Seeds} a level and difficulty; the idle player on the first {plan.IdleSeeds}), "
            + $"{cells.Sum(c => c.Runs)} runs on {plan.Threads} threads in {took.TotalMinutes:F1} min."));
        b.AppendLine();
        b.AppendLine("Each run plays the level as a player arriving there: the earlier levels completed, real sun, cooldowns and plant tasks. "
            + "The house line is at x ≈ −4.8, a mower stops a zombie at ≈ −4.2, and a zombie \"past the middle\" came closer than "
            + string.Create(CultureInfo.InvariantCulture, $"x = {BalanceCell.LawnMiddleX:0.00}") + " (the fifth of the nine columns).");
        b.AppendLine();
        b.AppendLine(BalanceCell.Header);
        // Rows keep the order in which the plan built the cells, not the order the queue played
        // them.
        foreach (BalanceCell cell in cells) b.AppendLine(cell.Row());
        var lost = cells.Where(c => c.Player == StrategyKind.Careful && c.Wins < c.Runs).ToList();
        if (lost.Count > 0)
        {
            b.AppendLine();
            b.AppendLine("Seeds the careful player lost (rerun one with `--headless --autoplay careful --level N --difficulty D --seed S`):");
            b.AppendLine();
            // LostSeeds is sorted, so a cell with 23 losses lists its 20 lowest seeds and then an
            // ellipsis.
            foreach (BalanceCell cell in lost)
                b.AppendLine(string.Create(CultureInfo.InvariantCulture, $"- level {cell.Level}, difficulty {cell.Difficulty:0.#}: {string.Join(", ", cell.LostSeeds.Take(20))}{(cell.LostSeeds.Count() > 20 ? ", …" : "")}"));
        }
        return b.ToString();
    }

    static string RepositoryRoot()
    {
        // Climbs from the program's own directory until one holds the solution file, so the result
        // doesn't depend on where the command was typed; past the root Parent is null and the
        // working directory is used.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sorvane.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
