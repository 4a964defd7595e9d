using System.Diagnostics;
using Sorvane.Content.Favorability;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Bench;

/// <summary>
/// Frame logic of the real level scene of level 202 while its floating words are up: the guest invited,
/// as many words as float at once, and a plant's favorability bubble shown, so every word keeps clear
/// of bubbles and of the other words each frame. The median time of a whole frame and the bytes a
/// frame allocates. <c>SORVANE_BENCH_ALLOCATIONS=1</c> also names what was allocated.
/// </summary>
public sealed class FloatingWordsBenchmark : IBenchmark
{
    const int Level = 202;
    const int Frames = 240;
    const int Windows = 3;

    public string Name => "words";

    public string Description => $"frame logic of level {Level}'s scene with its floating words, the guest and a favorability bubble up";

    public void Run(BenchReport report)
    {
        using var field = new LevelField(Level, seed: 1);
        if (!field.UntilRunning())
        {
            report.Require(false, $"level {Level} never started its run");
            return;
        }
        WorldDriver driver = field.Driver;
        if (GameManagement.levelData is { } level) level.EnableRandomEvent = false;
        Sorvane.Engine.Object.FindObjectOfType<GuestInvitationManager>()?.InviteGuest();
        int shown = 0;
        if (!driver.Until(() => (shown = EnabledBehaviours<ClickText>.All.Count) >= FavorabilityContent.ClickTextShownAtOnce, 60f))
        {
            report.Require(false, $"only {shown} floating words came up");
            return;
        }
        var speaker = new GameObject("Speaker");
        speaker.transform.position = new Vector3(-0.4f, -0.45f, 0f);
        // A bubble lasts five seconds: each measured window starts with a fresh one.
        void ShowBubble()
        {
            FavorabilityManager.instance?.DisplayTheSpecifiedFavorabilityEvent(speaker, 1, PlantFavorabilityState.fullFavorability);
            driver.Frames();
        }

        ShowBubble();
        var ticks = new long[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            driver.Frames();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long least = long.MaxValue;
        for (int w = 0; w < Windows; w++)
        {
            ShowBubble();
            least = Math.Min(least, SteadyAllocation.Bytes(() => driver.Frames(Frames), attempts: 1));
        }
        int words = EnabledBehaviours<ClickText>.All.Count;
        report.Figure($"level{Level}_words_frame_median", FrameTiming.MedianMs(ticks), "ms");
        report.Figure($"level{Level}_words_frame_alloc_per_frame", (double)least / Frames, "bytes");
        report.Figure($"level{Level}_words_up", words, "words");
        report.Require(words >= FavorabilityContent.ClickTextShownAtOnce, $"only {words} floating words were up while measured");

        AllocationSampler.SampleIfWanted(() =>
        {
            for (int w = 0; w < Windows; w++)
            {
                ShowBubble();
                driver.Frames(Frames);
            }
        });
    }
}
