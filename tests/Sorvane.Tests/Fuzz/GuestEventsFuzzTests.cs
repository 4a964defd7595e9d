using Sorvane.Game;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// The guest's event file, damaged, read through the resource loader as the guest reads it.
/// Whatever it holds: no exception and only events the guest can play (unique names, lines that
/// fit the bubble, sounds that are resource paths under the guest's folder, times in range).
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class GuestEventsFuzzTests(ITestOutputHelper output) : FuzzTests
{
    const string Path = "Json/Guests/MarnokEvents";

    [Fact]
    public void A_damaged_guest_event_file_gives_only_events_the_guest_can_play()
    {
        string original = FuzzAssets.Original(Path);
        FuzzRun.Cases(output, "guest events", 81, 1500, c =>
        {
            root.BeginCase();
            byte[] input = c.Make(original);
            using var driver = new WorldDriver();
            c.Log = driver.Log;
            FuzzAssets.Plant(root.DataDir, Path, input);
            CowEventFileData data = CowEventFile.Load(Path);

            var events = new[] { data.SelfIntroductions, data.NormalGood, data.NormalBad, data.Dialogs, data.SpecialBad };
            Assert.All(events, list => Assert.True(list.Count <= CowEventFile.MaxEventsPerList));
            var all = events.SelectMany(l => l).ToList();
            Assert.Equal(all.Count, all.Select(e => e.Name).Distinct(StringComparer.Ordinal).Count());
            Assert.All(all, e =>
            {
                Assert.False(string.IsNullOrEmpty(e.Name));
                Assert.True(e.Text.Length <= CowEventFile.MaxTextLength, "a line too long for the bubble: " + e.Text);
                if (e.Sound != null) AssertSoundPath(e.Sound);
            });
            Assert.All(data.BadAudioClips, AssertSoundPath);
            if (data.NormalEventInterval is float interval) Assert.InRange(interval, CowEventFile.MinSeconds, CowEventFile.MaxSeconds);
            if (data.RestoreTime is int restore) Assert.InRange(restore, CowEventFile.MinSeconds, CowEventFile.MaxSeconds);
            root.AssertOutsideUntouched();
        });
    }

    static void AssertSoundPath(string sound)
    {
        Assert.StartsWith(CowEventFile.SoundFolder, sound);
        Assert.DoesNotContain("..", sound);
        Assert.DoesNotContain("\\", sound);
    }
}
