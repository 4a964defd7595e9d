/*
 * Checks how guest event data is read from JSON and how bubble text is wrapped. The first test
 * invites a guest in a real run and inspects the events loaded from the shipped data. The others
 * pass small JSON texts to CowEventFile.Parse and compare both the returned data and the logged
 * warnings. The rule throughout is that bad input costs only the part it spoils and leaves a
 * warning, never an exception.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Guests;

public sealed class CowEventFileTests
{
    /// <summary>
    /// A valid event, placed beside bad ones to prove that they do not spoil their neighbours.
    /// </summary>
    const string Good = """{"name": "好事", "text": "你好", "actions": ["CompleteCurrentEvent"]}""";

    /// <summary>
    /// Builds a complete file in which only normalGood varies. The extra text goes in front of the
    /// first key, so it must end with its own comma.
    /// </summary>
    static string File(string normalGood, string extra = "") =>
        "{" + extra + "\"badAudioClips\": [], \"selfIntroductions\": [], \"normalGood\": [" + normalGood + "], \"normalBad\": [], \"dialogs\": [], \"specialBad\": []}";

    [Fact]
    public void The_shipped_event_data_fills_the_cow_whole_with_the_four_special_events_and_their_sounds()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Invite();

        // The shipped data must load without a single guest warning, because a skipped event would
        // otherwise go unnoticed.
        Assert.DoesNotContain(run.Driver.Log.Messages(LogLevel.Warning), m => m.StartsWith("Guest", StringComparison.Ordinal));
        Assert.True(cow.selfIntroductionEvents.Count >= 2);
        Assert.True(cow.normalGoodEvents.Count >= 2 && cow.normalBadEvents.Count >= 4);
        Assert.All(CowEventBook.RequiredSpecialEvents, name => Assert.NotNull(cow.FindSpecialEvent(name)));
        // Single also demands that exactly one dialog name starts with this bracket, the event for
        // clicking too often.
        Assert.Equal(CowEventSystem.ClickedTooMuchEventName, cow.dialogEvents.Single(e => e.eventName.StartsWith('【')).eventName);
        Assert.All(cow.normalBadEvents, e => Assert.False(e.isGoodEvent));
        Assert.All(cow.selfIntroductionEvents.Concat(cow.normalGoodEvents).Concat(cow.normalBadEvents), e => Assert.NotNull(e.soundEffect));
        Assert.Equal(4, cow.badAudioClips.Length);
        Assert.All(cow.badAudioClips, c => Assert.NotNull(c));
    }

    /// <summary>
    /// Each row breaks one rule of an otherwise usable event. A sound must lie directly under
    /// Sounds/Guest/, so a deeper path is refused just like one that climbs out with dots. The last
    /// two rows hold half of a surrogate pair; raw strings keep the backslash, so it is the JSON
    /// reader that meets the escape.
    /// </summary>
    [Theory]
    [InlineData("""{"text": "你好", "actions": ["CompleteCurrentEvent"]}""", "normalGood[0] has no string 'name', skipped")]
    [InlineData("""{"name": 3, "text": "你好", "actions": ["CompleteCurrentEvent"]}""", "normalGood[0] has no string 'name', skipped")]
    [InlineData("""{"name": "a", "text": "", "actions": ["CompleteCurrentEvent"]}""", "normalGood[0] has no string 'text', skipped")]
    [InlineData("""{"name": "a", "text": "你好"}""", "normalGood[0] has no list 'actions', skipped")]
    [InlineData("""{"name": "a", "text": "你好", "actions": []}""", "normalGood[0] has no actions, skipped")]
    [InlineData("""{"name": "a", "text": "你好", "actions": ["Explode"]}""", "normalGood[0] unknown action \"Explode\", skipped")]
    [InlineData("""{"name": "a", "text": "你好", "sound": "../../etc/passwd", "actions": ["CompleteCurrentEvent"]}""", "normalGood[0] 'sound' is not a sound path under Sounds/Guest/, skipped")]
    [InlineData("""{"name": "a", "text": "你好", "sound": "Sounds/Guest/x/y", "actions": ["CompleteCurrentEvent"]}""", "normalGood[0] 'sound' is not a sound path under Sounds/Guest/, skipped")]
    [InlineData("""{"name": "a", "text": "你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好你好", "actions": ["CompleteCurrentEvent"]}""", "normalGood[0] text longer than 48 characters, skipped")]
    [InlineData("7", "normalGood[0] is not an object, skipped")]
    [InlineData("""{"name": "a\ud800", "text": "你好", "actions": ["CompleteCurrentEvent"]}""", "normalGood[0] holds half a character, skipped")]
    [InlineData("""{"name": "a", "text": "你好", "actions": ["\udc00"]}""", "normalGood[0] holds half a character, skipped")]
    public void A_bad_event_is_skipped_with_one_warning_and_the_good_ones_stay(string bad, string warning)
    {
        using var driver = new WorldDriver();

        // The bad event comes first, which fixes its index at 0 in the warning and shows that
        // reading goes on after it.
        CowEventFileData data = CowEventFile.Parse(File(bad + ", " + Good), "test");

        // Comparing the whole list also proves that there is one warning and no more.
        Assert.Equal(new[] { "Guest event data test: " + warning }, driver.Log.Messages(LogLevel.Warning));
        Assert.Equal("好事", data.NormalGood.Single().Name);
    }

    [Theory]
    [InlineData("", "Guest event data empty or too long: test")]
    [InlineData("[1, 2]", "Guest event data test is not an object")]
    [InlineData("{\"normalGood\": [", null)]
    public void An_unreadable_file_gives_no_events(string text, string? warning)
    {
        using var driver = new WorldDriver();

        CowEventFileData data = CowEventFile.Parse(text, "test");

        string only = Assert.Single(driver.Log.Messages(LogLevel.Warning));
        // A null expectation marks broken JSON, where only the start of the message is fixed and
        // the rest is left unchecked.
        if (warning != null) Assert.Equal(warning, only);
        else Assert.StartsWith("Guest event data unreadable: test", only);
        Assert.Empty(data.NormalGood);
    }

    /// <summary>
    /// The rows cover too small, wrong type and too large. The warning repeats the value as written
    /// in the file, so the quotes around 10 and the form 1e9 are kept.
    /// </summary>
    [Theory]
    [InlineData("\"normalEventInterval\": 0, ", "normalEventInterval 0 is not a number from 1 to 600; keeping the default")]
    [InlineData("\"normalEventInterval\": \"10\", ", "normalEventInterval \"10\" is not a number from 1 to 600; keeping the default")]
    [InlineData("\"restoreTime\": 1e9, ", "restoreTime 1e9 is not a number from 1 to 600; keeping the default")]
    public void A_timing_out_of_range_keeps_the_template_value(string extra, string warning)
    {
        using var driver = new WorldDriver();

        CowEventFileData data = CowEventFile.Parse(File(Good, extra), "test");

        Assert.Equal(new[] { "Guest event data test: " + warning }, driver.Log.Messages(LogLevel.Warning));
        // Null means that the file sets no timing, so the template's own value stays in force.
        Assert.Null(data.NormalEventInterval);
        Assert.Null(data.RestoreTime);
    }

    [Fact]
    public void A_name_used_twice_keeps_the_first_event()
    {
        using var driver = new WorldDriver();

        // Both events have the same name but different texts, so the text that survives tells
        // which one was kept.
        CowEventFileData data = CowEventFile.Parse(File(Good + ", " + Good.Replace("你好", "又来")), "test");

        Assert.Equal("你好", data.NormalGood.Single().Text);
        Assert.Equal(new[] { "Guest event data test: normalGood[1] skipped: the name '好事' is used twice" }, driver.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The second row breaks after the comma and keeps the Latin name whole. In the third, the mark
    /// after eleven characters stays on the first line instead of starting the next. A break
    /// already in the text is left as it is.
    /// </summary>
    [Theory]
    [InlineData("短句", "短句")]
    [InlineData("哞～你好呀！我是Marnok，今天来你家草坪做客啦！", "哞～你好呀！我是Marnok，\n今天来你家草坪做客啦！")]
    [InlineData("一二三四五六七八九十壹！十二", "一二三四五六七八九十壹！\n十二")]
    [InlineData("第一行\n第二行", "第一行\n第二行")]
    public void Bubble_lines_break_by_width_without_cutting_words_or_leading_with_punctuation(string text, string expected)
    {
        Assert.Equal(expected, CowEventBook.Wrap(text));
    }
}
