/*
 * Checks two menu components that decide their own visibility from the completed levels: a button
 * for a fixed level and a completion mark. Each test records the won levels, builds the object
 * inactive, sets its fields and then activates it, which is when the component decides.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Menu;

public sealed class FixedLevelButtonTests : IDisposable
{
    readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Level 3 needs level 2 won, unless isInitialLevel is set. The last row shows that being
    /// number 1 is not enough: without the flag, level 1 stays hidden too.
    /// </summary>
    [Theory]
    [InlineData(3, false, new int[0], false)]
    [InlineData(3, false, new[] { 2 }, true)]
    [InlineData(3, true, new int[0], true)]
    [InlineData(1, false, new int[0], false)]
    public void A_fixed_level_button_shows_for_the_first_level_or_once_the_one_before_is_won(int level, bool initial, int[] won, bool shown)
    {
        f.Complete(won);
        var go = new GameObject("Level" + level, typeof(RectTransform), typeof(Image), typeof(Button));
        // The object is inactive while the component is added, so its start-up code waits until
        // the fields below are set. On an active object it would run with their defaults.
        go.SetActive(false);
        ButtonSetLevel button = go.AddComponent<ButtonSetLevel>();
        button.Buttonlevel = level;
        button.isInitialLevel = initial;

        go.SetActive(true);

        Assert.Equal(shown, go.activeSelf);
        // Called directly, so the level is chosen even in the rows where the button has hidden
        // itself.
        button.SetLevel();
        Assert.Equal(level, BeginManagement.level);
    }

    [Theory]
    [InlineData(new int[0], false, false)]
    [InlineData(new[] { 4 }, false, true)]
    [InlineData(new int[0], true, true)]
    public void A_completed_mark_follows_its_level_unless_it_must_show(int[] won, bool mustShow, bool enabled)
    {
        f.Complete(won);
        var go = new GameObject("Mark", typeof(RectTransform), typeof(Image));
        go.SetActive(false);
        LevelCompleteImageController mark = go.AddComponent<LevelCompleteImageController>();
        mark.levelToCheck = 4;
        mark.mustShow = mustShow;

        // Activation comes last so that the mark sees levelToCheck and mustShow. Only the Image is
        // switched; the object itself is not what the test looks at.
        go.SetActive(true);

        Assert.Equal(enabled, go.GetComponent<Image>()!.enabled);
    }
}
