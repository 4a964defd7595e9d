/*
 * Tests toggles alone and in a group by clicking them on screen and reading their state, listener
 * calls and check mark. MakeToggle builds each one; a new toggle starts on, which the expected
 * sequences depend on. In a group, turning one on turns the other off.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class ToggleTests
{
    static Toggle MakeToggle(Canvas canvas, float x, string name, ToggleGroup? group = null)
    {
        RectTransform rt = UiScene.Rect(canvas, name, new Vector2(x, 0), new Vector2(40, 40));
        UiScene.With<Image>(rt);
        var mark = UiScene.With<Image>(UiScene.Stretch(rt, "Checkmark"));
        var toggle = UiScene.With<Toggle>(rt);
        toggle.graphic = mark;
        // Without a transition the mark's alpha is 0 or 1 as soon as the state changes, so tests
        // can compare it exactly.
        toggle.toggleTransition = Toggle.ToggleTransition.None;
        // Joining happens while the toggle is on, so a second member switches the first one off
        // here.
        toggle.group = group;
        return toggle;
    }

    [Fact]
    public void A_click_flips_the_toggle_reports_the_new_state_and_shows_or_hides_the_mark()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        Toggle toggle = MakeToggle(canvas, 0, "t");
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        driver.ClickScreen(UiScene.Screen(canvas, Vector2.zero));
        Assert.False(toggle.isOn);
        Assert.Equal(0f, toggle.graphic!.tint.a);
        driver.ClickScreen(UiScene.Screen(canvas, Vector2.zero));
        Assert.True(toggle.isOn);
        Assert.Equal(1f, toggle.graphic.tint.a);
        Assert.Equal(new[] { false, true }, seen);

        toggle.SetIsOnWithoutNotify(false);
        // The silent call has already switched it off, so this assigns an equal value and must not
        // report; the count stays at 2.
        toggle.isOn = false;
        Assert.Equal(2, seen.Count);
        Assert.Equal(0f, toggle.graphic.tint.a);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_a_group_one_toggle_is_on_and_the_last_one_stays_on_unless_switching_off_is_allowed(bool allowSwitchOff, bool stillOn)
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        Toggle a = MakeToggle(canvas, -100, "a", group);
        Toggle b = MakeToggle(canvas, 0, "b", group);
        // Both start on; the one that joined last wins.
        Assert.True(b.isOn);
        Assert.False(a.isOn);

        driver.ClickScreen(UiScene.Screen(canvas, new Vector2(-100, 0)));
        Assert.True(a.isOn);
        Assert.False(b.isOn);
        Assert.Same(a, group.GetFirstActiveToggle());

        // Clicks the toggle that is already on. The group refuses to end up empty unless
        // allowSwitchOff is set.
        driver.ClickScreen(UiScene.Screen(canvas, new Vector2(-100, 0)));
        Assert.Equal(stillOn, a.isOn);
        Assert.Equal(stillOn, group.AnyTogglesOn());

        // Works in both rows, even where a click could not switch the last toggle off.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }
}
