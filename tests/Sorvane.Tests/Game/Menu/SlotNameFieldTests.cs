/*
 * Drives the name field of the slot creation panel in the real menu scene with simulated keys,
 * typing and clicks, then reads back the text, the message beside it and the stored slots. The
 * constructor opens the panel, so each test starts at a field waiting for input. Keys go through
 * Tap or WithHeld, which also run the frames that handle them, while text goes straight through
 * Driver.Type. FontMetrics.Current is static, so the test that swaps it must put it back.
 */
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Menu;

/// <summary>The slot-name field of the real creation panel, driven by keys and typing as a player would.</summary>
public sealed class SlotNameFieldTests : IDisposable
{
    readonly MenuFixture f = new();

    public SlotNameFieldTests()
    {
        f.Open(LoginScene.Name);
        f.Click(f.Find<Button>("切换存档"));
        f.Click(Creating.打开创建界面!);
    }

    public void Dispose() => f.Dispose();

    创建存档 Creating => f.One<创建存档>();
    InputField Field => Creating.inputField!;
    string Message => Creating.错误提示!.text;
    WorldDriver Driver => f.Driver;

    void Tap(KeyCode key)
    {
        Driver.Input.TapKey(key);
        Driver.Frames(2);
    }

    /// <summary>
    /// The modifier stays down through the frames Tap runs, so the key is handled as a combination.
    /// The frame after the release lets the field see the modifier up before the next key.
    /// </summary>
    void WithHeld(KeyCode modifier, KeyCode key)
    {
        Driver.Input.SetKey(modifier, true);
        Tap(key);
        Driver.Input.SetKey(modifier, false);
        Driver.Frames();
    }

    [Fact]
    public void The_panel_opens_ready_for_typing_and_the_editing_keys_work_as_in_any_text_field()
    {
        Assert.True(Field.isFocused);
        Driver.Type("abcd");
        // Home puts the caret at 0 and the right arrow at 1, so the X lands between a and b.
        Tap(KeyCode.Home);
        Tap(KeyCode.RightArrow);
        Driver.Type("X");
        Assert.Equal("aXbcd", Field.text);
        Tap(KeyCode.End);
        Tap(KeyCode.Backspace);
        Assert.Equal("aXbc", Field.text);
        // The caret stands at 4, after the c; two steps left with shift held take it to 2 and
        // select "bc".
        WithHeld(KeyCode.LeftShift, KeyCode.LeftArrow);
        WithHeld(KeyCode.LeftShift, KeyCode.LeftArrow);
        Assert.Equal("bc", Field.selectedText);
        Tap(KeyCode.Delete);
        Assert.Equal("aX", Field.text);

        WithHeld(KeyCode.LeftControl, KeyCode.A);
        Assert.Equal("aX", Field.selectedText);
        Driver.Type("小红");
        Assert.Equal("小红", Field.text);
        Assert.Equal(2, Field.caretPosition);
    }

    [Fact]
    public void Enter_creates_the_slot_and_escape_cancels()
    {
        Driver.Type("小红");
        Tap(KeyCode.Return);
        Assert.Equal("小红", LevelManagerStatic.GetCurrentSaveName());
        Assert.False(Creating.创建界面!.activeSelf);

        f.Click(Creating.打开创建界面!);
        Driver.Type("小明");
        Tap(KeyCode.Escape);
        Assert.False(Creating.创建界面!.activeSelf);
        Assert.Equal("", Field.text);
        Assert.Equal(new[] { "Player", "小红" }, f.Saves.ListOnDisk());
    }

    [Fact]
    public void A_refusal_shows_beside_the_field_and_the_name_can_be_corrected_and_confirmed()
    {
        // Eleven letters are refused and ten accepted. The refusal comes on Return, not while
        // typing, and leaves the text in place to be corrected.
        Driver.Type("abcdefghijk");
        Tap(KeyCode.Return);
        Assert.Equal(创建存档.TooLongMessage, Message);
        Assert.Equal("abcdefghijk", Field.text);

        f.Click(Field);
        Tap(KeyCode.Backspace);
        Assert.Equal("abcdefghij", Field.text);
        Assert.Equal("", Message);
        Tap(KeyCode.Return);
        Assert.Equal("abcdefghij", LevelManagerStatic.GetCurrentSaveName());
    }

    [Fact]
    public void An_emoji_or_a_character_the_font_lacks_stays_out_and_the_field_says_why()
    {
        // The emoji is two chars in a C# string, and neither half may stay behind; the letters
        // around it still go in.
        Driver.Type("ab😀c");
        Assert.Equal("abc", Field.text);
        Assert.Equal(创建存档.BadCharactersMessage, Message);

        IFontMetrics fonts = FontMetrics.Current;
        FontMetrics.Current = new FontWithoutRunes(fonts);
        try
        {
            Driver.Type("dᚠ");
            Assert.Equal("abcd", Field.text);
            Assert.Equal(创建存档.BadCharactersMessage, Message);
            Assert.Equal(创建存档.BadCharactersMessage, Creating.Check("ᚠ"));
        }
        finally { FontMetrics.Current = fonts; }
    }

    [Fact]
    public void Long_text_slides_inside_the_box_so_the_caret_stays_within_it()
    {
        Driver.Type(string.Concat(Enumerable.Repeat("植物大战ABCD", 6)));
        Text text = Field.textComponent!;
        float width = text.rectTransform.rect.width;
        // The layout measures the caret from the start of the whole text, so the scroll is
        // subtracted to get its place in the visible box.
        float caretX = text.GetLayout().GetCaret(Field.caretPosition, FontMetrics.Current).X - text.ScrollX;

        Assert.True(text.ScrollX > 0f, "the text did not slide");
        Assert.InRange(caretX, 0f, width);
        // The text is cut at the inner area, inside the frame of the box.
        RectTransform area = (RectTransform)text.transform.parent!;
        Assert.NotNull(area.GetComponent<RectMask2D>());
        Rect box = ((RectTransform)Field.transform).rect;
        Assert.True(area.rect.width < box.width && area.rect.height < box.height);
    }

    /// <summary>The game's metrics, except that the runic block is missing.</summary>
    sealed class FontWithoutRunes(IFontMetrics inner) : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => inner.MeasureWidth(text, fontSize, bold);
        public float LineHeight(float fontSize) => inner.LineHeight(fontSize);
        /// <summary>
        /// Answers without asking the inner metrics: everything outside the range counts as
        /// drawable, and ᚠ (0x16A0) is the first code point refused.
        /// </summary>
        public bool CanDraw(int codepoint) => codepoint is < 0x16A0 or > 0x16FF;
    }
}
