/*
 * Drives a Dropdown as a user would, with clicks and the wheel at screen positions, and checks its
 * value, caption, events and the objects it creates. While open it adds a "Dropdown List" under
 * itself and a "Blocker" under the canvas; the blocker catches presses outside the list, and both
 * must go when it closes. Tests that click fix the view at 960 × 540, since their coordinates are
 * worked out by hand from that size and the box made by Build.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class DropdownTests
{
    /// <summary>A 160 × 30 dropdown centred on a 960 × 540 view, with three options and 20-unit items below it.</summary>
    static Dropdown Build(Canvas canvas)
    {
        RectTransform rt = UiScene.Rect(canvas, "Dropdown", Vector2.zero, new Vector2(160, 30));
        UiScene.With<Image>(rt);
        var caption = UiScene.With<Text>(UiScene.Stretch(rt, "Label"));
        var dropdown = UiScene.With<Dropdown>(rt);
        // The caption is linked before the options go in, and shows the first of them without
        // anything being chosen.
        dropdown.captionText = caption;
        dropdown.AddOptions(new List<string> { "Easy", "Normal", "Hard" });
        return dropdown;
    }

    /// <summary>The centre of item <paramref name="i"/> of the open list (the list hangs from the dropdown's bottom edge at y 255).</summary>
    static Vector2 Item(int i) => new(480, 255 - 10 - 20 * i);

    [Fact]
    public void Opening_shows_one_child_item_per_option_and_choosing_one_sets_the_value_and_closes()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        Dropdown dropdown = Build(canvas);
        var seen = new List<int>();
        // Records each notification, so the later check proves that one choice raises exactly one
        // event.
        dropdown.onValueChanged.AddListener(seen.Add);
        Assert.Equal("Easy", dropdown.captionText!.text);

        driver.ClickScreen(new Vector2(480, 270));
        Assert.True(dropdown.IsExpanded);
        Transform content = dropdown.transform.Find("Dropdown List/Content")!;
        Assert.Equal(new[] { "Item 0: Easy", "Item 1: Normal", "Item 2: Hard" }, content.childList.Select(c => c.name));
        Assert.Equal("Hard", content.Find("Item 2: Hard")!.Find("Item Label")!.GetComponent<Text>()!.text);

        // Item 2 is the third row: y = 255 - 10 - 40 = 205.
        driver.ClickScreen(Item(2));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Equal("Hard", dropdown.captionText.text);
        Assert.Equal(new[] { 2 }, seen);
        Assert.Null(dropdown.transform.Find("Dropdown List"));
        Assert.Null(canvas.transform.Find("Blocker"));
    }

    [Fact]
    public void A_press_outside_the_open_list_closes_it_without_choosing_and_reaches_nothing_else()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        Dropdown dropdown = Build(canvas);
        // Centred at x 480 + 300 = 780, well clear of the dropdown, which ends at x 560.
        Button other = UiScene.Button(canvas, new Vector2(300, 0), new Vector2(100, 50));
        int otherClicks = 0;
        other.onClick.AddListener(() => otherClicks++);
        int changes = 0;
        dropdown.onValueChanged.AddListener(_ => changes++);

        driver.ClickScreen(new Vector2(480, 270));
        // Lies right over the other button, yet the press is used up by closing the list.
        driver.ClickScreen(new Vector2(780, 270));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, otherClicks);
        Assert.Equal(0, changes);

        // The same point once more, now with the list closed: the button does react, so the zero
        // above was the blocker's doing.
        driver.ClickScreen(new Vector2(780, 270));
        Assert.Equal(1, otherClicks);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void The_value_stays_inside_the_options(int input, int expected)
    {
        using var driver = new WorldDriver();
        Dropdown dropdown = Build(UiScene.Canvas());
        // With three options the valid indexes are 0 to 2, so 7 is pulled down to 2 and -3 up to
        // 0.
        dropdown.value = input;
        Assert.Equal(expected, dropdown.value);
        Assert.Equal(dropdown.options[expected].text, dropdown.captionText!.text);

        // No index is valid without options; the value then rests at 0 and the caption is emptied.
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.value);
        Assert.Equal("", dropdown.captionText.text);
    }

    [Fact]
    public void The_open_list_draws_above_the_rest_of_the_interface()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        // Order 5 puts this canvas above the dropdown's own, so the list can come last only by
        // sorting over other canvases too. The blocker has to stay below the list, or it would
        // take the clicks meant for the items.
        Canvas top = UiScene.Canvas("top", sortingOrder: 5);
        Dropdown dropdown = Build(canvas);
        dropdown.Show();
        var order = driver.World.Ui.PrepareDraw().Select(l => l.Canvas.name).ToList();
        Assert.Equal(new[] { "Canvas", "top", "Blocker", "Dropdown List" }, order);
    }

    [Fact]
    public void Near_the_bottom_the_list_opens_upwards_and_a_long_list_scrolls_to_its_later_items()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        Dropdown dropdown = Build(canvas);
        ((RectTransform)dropdown.transform).anchoredPosition = new Vector2(0, -240);
        // The box now spans y 15 to 45, which leaves only 15 units beneath it, less than one item.
        dropdown.ClearOptions();
        dropdown.AddOptions(Enumerable.Range(1, 20).Select(i => $"Level {i}").ToList());

        driver.ClickScreen(new Vector2(480, 30));
        var list = (RectTransform)dropdown.listObject!.transform;
        Rect shown = list.GetScreenRect();
        // Opening upwards puts the list's bottom on the dropdown's top edge at 45. Twenty items
        // need 400 units, but only eight rows, 160 units, are shown.
        Assert.Equal(45f, shown.yMin, 3);
        Assert.Equal(8 * 20f, shown.height, 3);

        // Items below the visible eight come up with the wheel, and are chosen like any other.
        driver.MoveToScreen(shown.center);
        driver.Input.Scroll(new Vector2(0, -20));
        driver.Frames();
        // The object name carries the index from 0 while the option text counts from 1, so "Level
        // 20" is item 19.
        Transform last = list.Find("Content/Item 19: Level 20")!;
        Rect lastRect = ((RectTransform)last).GetScreenRect();
        // Scrolled to the end, the last row sits flush with the bottom of the list and no further
        // up.
        Assert.Equal(shown.yMin, lastRect.yMin, 3);
        driver.ClickScreen(lastRect.center);
        Assert.Equal(19, dropdown.value);
        Assert.Equal("Level 20", dropdown.captionText!.text);
    }

    [Fact]
    public void A_dropdown_removed_while_open_takes_its_blocker_with_it()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        Dropdown dropdown = Build(canvas);
        Button other = UiScene.Button(canvas, new Vector2(300, 0), new Vector2(100, 50));
        int clicks = 0;
        other.onClick.AddListener(() => clicks++);
        driver.ClickScreen(new Vector2(480, 270));
        Assert.NotNull(canvas.transform.Find("Blocker"));

        // The list is still open here, so the blocker, which hangs under the canvas and not under
        // the dropdown, has to be removed separately. Left behind, it would swallow the click on
        // the other button below.
        Object.Destroy(dropdown.gameObject);
        driver.Frames();
        Assert.Null(canvas.transform.Find("Blocker"));
        driver.ClickScreen(new Vector2(780, 270));
        Assert.Equal(1, clicks);
    }
}
