/*
 * Drives a text field the way a player would, with clicks, typed text and keys sent through a
 * WorldDriver, and then checks its text, caret, events and drawn items. Focused sets up the scene
 * and clicks the field, and nearly all the tests begin there. Positions in the text count UTF-16
 * units, so an emoji takes two. The expected screen positions all follow from the geometry in
 * Build and from letters 10 units wide, so a change to the field's size, place or font size means
 * working them out again.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class InputFieldTests
{
    /// <summary>A 300 × 30 field centred on a 960 × 540 view with a 20-unit text and a placeholder.</summary>
    static InputField Build(Canvas canvas)
    {
        // Centred at (480, 270), the field spans x 330 to 630 and y 255 to 285. The clicks and
        // drawing positions in the tests below depend on these edges.
        RectTransform rt = UiScene.Rect(canvas, "InputField", Vector2.zero, new Vector2(300, 30));
        UiScene.With<Image>(rt);
        // Text and placeholder are stretched over the field, so an unscrolled line starts at the
        // field's left edge.
        var text = UiScene.With<Text>(UiScene.Stretch(rt, "Text"));
        text.fontSize = 20;
        var placeholder = UiScene.With<Text>(UiScene.Stretch(rt, "Placeholder"));
        placeholder.text = "Name…";
        var field = UiScene.With<InputField>(rt);
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }

    /// <summary>
    /// Returns a field that already has the focus, won by a real click at its centre. The view size
    /// is set before the canvas is built, so that the centre lies at (480, 270). The caller owns
    /// the driver and must dispose it, which the tests do with a using variable.
    /// </summary>
    static (WorldDriver Driver, Canvas Canvas, InputField Field) Focused()
    {
        var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        InputField field = Build(canvas);
        driver.ClickScreen(new Vector2(480, 270));
        Assert.True(field.isFocused);
        return (driver, canvas, field);
    }

    [Fact]
    public void A_click_focuses_and_typed_text_in_any_script_goes_in_at_the_caret()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);

        driver.Type("植物");
        driver.Type("Zombie 😀");
        Assert.Equal("植物Zombie 😀", field.text);
        // The caret ends after the last unit: 2 for the ideographs, 7 for "Zombie " and 2 for the
        // emoji make 11.
        Assert.Equal(field.text.Length, field.caretPosition);
        Assert.Equal("植物Zombie 😀", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
        // Only the last notification is compared, so the test does not fix how many are sent for
        // one piece of typed text.
        Assert.Equal("植物Zombie 😀", changes[^1]);

        driver.PressKey(KeyCode.Home);
        // Home puts the caret at 0 and the arrow at 1, so the new character goes in second and
        // leaves the caret at 2.
        driver.PressKey(KeyCode.RightArrow);
        driver.Type("大");
        Assert.Equal("植大物Zombie 😀", field.text);
        Assert.Equal(2, field.caretPosition);
    }

    [Fact]
    public void Backspace_and_delete_remove_whole_characters_and_arrows_never_stop_inside_a_pair()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        // Four units: a at 0, the emoji at 1 and 2, b at 3. From the end at 4 the caret goes to 3
        // and then straight to 1, since 2 would split the pair; Delete at 1 then takes both
        // halves.
        driver.Type("a😀b");
        driver.PressKey(KeyCode.LeftArrow);
        Assert.Equal(3, field.caretPosition);
        driver.PressKey(KeyCode.LeftArrow);
        Assert.Equal(1, field.caretPosition);
        driver.PressKey(KeyCode.Delete);
        Assert.Equal("ab", field.text);
        driver.PressKey(KeyCode.End);
        driver.PressKey(KeyCode.Backspace);
        driver.PressKey(KeyCode.Backspace);
        // Two presses have already emptied "ab"; this third one finds nothing to remove and must
        // do no harm.
        driver.PressKey(KeyCode.Backspace);
        Assert.Equal("", field.text);
        Assert.Equal(0, field.caretPosition);
        Assert.True(field.placeholder!.enabled);
    }

    [Fact]
    public void Every_backspace_press_counts_several_in_one_frame_too_and_a_held_key_repeats_after_a_pause()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        driver.Type("abcdefghijklmnopqrstuvwxyz");

        // Three quick taps that all fall between two frames.
        for (int i = 0; i < 3; i++) driver.Input.TapKey(KeyCode.Backspace);
        driver.Frames();
        // All three taps count, 26 down to 23, though the key is already up again by the next
        // frame. Looking only at the key's state once per frame would miss them.
        Assert.Equal(23, field.text.Length);

        driver.Input.SetKey(KeyCode.Backspace, true);
        driver.Frames();
        Assert.Equal(22, field.text.Length);
        // Stops just short of the delay: the first press has removed one letter and no repeat may
        // have come yet.
        driver.Seconds(KeyRepeat.Delay - 0.05f);
        Assert.Equal(22, field.text.Length);
        driver.Seconds(0.05f + 4 * KeyRepeat.Interval);
        driver.Input.SetKey(KeyCode.Backspace, false);
        driver.Frames();
        // After the delay come about four intervals, so 4 to 6 letters go from the 22. The range
        // allows for where the frames fall against the repeat times.
        Assert.InRange(field.text.Length, 16, 18);

        // Scripted text may spell Backspace as a character; each one deletes one.
        int before = field.text.Length;
        driver.Type("\b\b");
        Assert.Equal(before - 2, field.text.Length);
    }

    /// <summary>
    /// A limit of 0 means no limit. The limit counts UTF-16 units, and an emoji that would pass it
    /// is dropped whole: "a😀" needs 3, so a limit of 2 leaves "a". Numbers keep a minus sign only
    /// at the start and a single decimal point, so "-1.5.2x" becomes "-1.52".
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, 0, "ab 12-x", "ab 12-x")]
    [InlineData(InputField.ContentType.Standard, 4, "植物大战僵尸", "植物大战")]
    [InlineData(InputField.ContentType.Standard, 2, "a😀", "a")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputField.ContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(InputField.ContentType.DecimalNumber, 0, "-1.5.2x", "-1.52")]
    [InlineData(InputField.ContentType.Alphanumeric, 0, "a-b c_9", "abc9")]
    [InlineData(InputField.ContentType.Pin, 0, "12ab34", "1234")]
    public void Typing_keeps_to_the_content_type_and_the_character_limit(InputField.ContentType type, int limit, string typed, string expected)
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        field.contentType = type;
        field.characterLimit = limit;
        driver.Type(typed);
        Assert.Equal(expected, field.text);

        // Text set from code goes through the same rules.
        field.text = typed;
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void A_password_shows_stars_but_keeps_the_text()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        field.contentType = InputField.ContentType.Password;
        driver.Type("secret");
        Assert.Equal("secret", field.text);
        // The stars exist only in the text component, one for each of the six letters; code that
        // needs the password must read the field's own text.
        Assert.Equal("******", field.textComponent!.text);
    }

    [Theory]
    [InlineData(KeyCode.Return, "submit abc")]
    [InlineData(KeyCode.KeypadEnter, "submit abc")]
    [InlineData(KeyCode.Escape, "cancel abc")]
    public void Enter_and_escape_tell_their_own_event_before_the_edit_ends(KeyCode key, string expected)
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        // The three listeners write to one list, so the comparison below checks the order of the
        // events as well as their number and text.
        var calls = new List<string>();
        field.onSubmit.AddListener(t => calls.Add("submit " + t));
        field.onCancel.AddListener(t => calls.Add("cancel " + t));
        field.onEndEdit.AddListener(t => calls.Add("end " + t));
        driver.Type("abc");

        driver.Input.TapKey(key);
        driver.Frames(2);

        Assert.Equal(new[] { expected, "end abc" }, calls);
        Assert.False(field.isFocused);
        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void A_selection_is_replaced_by_typing_and_removed_by_backspace()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        driver.Type("a😀bc");
        field.selectionAnchorPosition = 1;
        field.caretPosition = 4;                // collapses: setting the caret moves the anchor too
        Assert.Equal("", field.selectedText);
        // The caret has to be set before the anchor, because setting the caret moves both. From 1
        // to 4 the selection covers the emoji's two units and the b.
        field.caretPosition = 1;
        field.selectionAnchorPosition = 4;
        Assert.Equal("😀b", field.selectedText);
        driver.Type("X");
        Assert.Equal("aXc", field.text);
        field.SelectAll();
        // With a selection, one Backspace removes all of it and not just the last character.
        driver.PressKey(KeyCode.Backspace);
        Assert.Equal("", field.text);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_typing_afterwards_changes_nothing()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        // The line break acts as Enter: it ends the edit after "abc", and the rest of the same
        // typed text is lost because the field no longer has the focus.
        driver.Type("abc\ndef");
        Assert.Equal("abc", field.text);
        Assert.False(field.isFocused);
        // The field has already let go of the keyboard, so neither this Enter nor the "x" may
        // raise a second end event or alter the text.
        driver.PressKey(KeyCode.Return);
        driver.Type("x");
        Assert.Equal(new[] { "abc" }, ended);
        Assert.Equal("abc", field.text);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_and_clicking_inside_puts_the_caret_under_the_pointer()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        driver.Type("abcd");
        // This point is well outside the field, which starts at x 330 and y 255.
        driver.ClickScreen(new Vector2(100, 100));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "abcd" }, ended);

        // The text starts at x 330; at 20 units a latin letter is 10 wide, so x 351 is nearest the gap after "ab".
        driver.ClickScreen(new Vector2(351, 270));
        Assert.True(field.isFocused);
        Assert.Equal(2, field.caretPosition);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_is_drawn_over_the_text_only_while_lit()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        // One blink a second, lit for the first half and dark for the second. The checks below
        // fall at about 0.6 s, which is dark, and 1.1 s, which is lit again.
        field.caretBlinkRate = 1f;
        driver.Type("ab");
        Assert.True(field.caretVisible);
        Assert.Single(CaretItems(driver));
        UIDrawItem caret = CaretItems(driver)[0];
        Assert.Equal(UIDrawItemKind.Shape, caret.Kind);
        // After "ab" (two 10-unit letters from x 330), one unit wide, a 24-unit line high.
        ReadOnlySpan<UIVertex> quad = driver.World.Ui.CanvasDrawLists[0].VerticesOf(caret);
        // Vertices 0 and 2 are opposite corners. The caret is centred on the gap at x 350, so it
        // reaches half a unit to either side.
        Assert.Equal(349.5f, quad[0].Position.x, 3);
        Assert.Equal(350.5f, quad[2].Position.x, 3);
        Assert.Equal(24f, quad[2].Position.y - quad[0].Position.y, 3);

        driver.Seconds(0.6f);
        Assert.False(field.caretVisible);
        Assert.Empty(CaretItems(driver));
        driver.Seconds(0.5f);
        Assert.True(field.caretVisible);

        // Any edit shows the caret again at once.
        driver.Seconds(0.5f);
        // By now about 1.6 s have passed and the caret would be in a dark half, so seeing it lit
        // shows that typing restarted the blink.
        driver.Type("c");
        Assert.True(field.caretVisible);

        driver.PressKey(KeyCode.Return);
        Assert.False(field.caretVisible);
        Assert.Empty(CaretItems(driver));
    }

    /// <summary>
    /// Prepares the draw lists afresh on each call, so the result reflects the field's present
    /// state. An unlit caret yields an empty list, because no item is drawn for it.
    /// </summary>
    static List<UIDrawItem> CaretItems(WorldDriver driver)
    {
        var found = new List<UIDrawItem>();
        foreach (UICanvasDrawList list in driver.World.Ui.PrepareDraw())
            foreach (UIDrawItem item in list.Items)
                if (item.Source.name == "Caret") found.Add(item);
        return found;
    }

    [Fact]
    public void A_line_wider_than_the_field_slides_to_keep_the_caret_in_view_and_is_clipped_to_the_field()
    {
        var (driver, _, field) = Focused();
        using var run = driver;
        driver.Type(new string('a', 40));
        Assert.Equal(40, field.caretPosition);

        // 400 units of text in a 300-unit field: the start is pushed 100 units left of x 330.
        UICanvasDrawList list = driver.World.Ui.PrepareDraw()[0];
        UIDrawItem text = list.Items.ToArray().Single(i => i.Kind == UIDrawItemKind.Text);
        Assert.Equal(230f, text.TextOrigin.x, 3);
        Assert.True(text.Clipped);
        Assert.Equal(new Rect(330, 255, 300, 30), text.ClipRect);
        UIDrawItem caret = list.Items.ToArray().Single(i => i.Source.name == "Caret");
        // The line's end falls at 230 + 400 = 630, the field's right edge, and the caret is
        // centred there, so its left side is at 629.5.
        Assert.Equal(629.5f, list.VerticesOf(caret)[0].Position.x, 3);

        driver.PressKey(KeyCode.Home);
        text = driver.World.Ui.PrepareDraw()[0].Items.ToArray().Single(i => i.Kind == UIDrawItemKind.Text);
        // With the caret back at the start the line returns to its unshifted place at the left
        // edge.
        Assert.Equal(330f, text.TextOrigin.x, 3);

        // A click lands on the character drawn under the pointer, wherever the line has slid.
        driver.PressKey(KeyCode.End);
        // End slides the line back to start at x 230, so 431 is 201 units into it, nearest the gap
        // after 20 letters. Measured from the field's edge it would wrongly give 10.
        driver.ClickScreen(new Vector2(431, 270));
        Assert.Equal(20, field.caretPosition);
        Assert.Single(field.text.Distinct());
        // The text component must not wrap; a wrapped line would never grow wider than the field
        // and there would be nothing to slide.
        Assert.Equal(HorizontalWrapMode.Overflow, field.textComponent!.horizontalOverflow);
    }
}
