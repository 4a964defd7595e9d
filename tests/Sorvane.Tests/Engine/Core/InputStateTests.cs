/*
 * Pins how raw input reports turn into the per-frame answers gameplay reads from Input. Most tests
 * report presses, text or scrolling to driver.Input, call driver.Frames so the world polls them,
 * and then compare the flags, either gathered by a Reader in its Update or read straight after the
 * frame. Reports made before the same Frames call share one poll, so moving a report across such a
 * call changes what is tested. FailingSource replaces the driver's source to try a poll that
 * throws.
 */
namespace Sorvane.Tests.Engine.Core;

using Input = Sorvane.Engine.Input;

public class InputStateTests
{
    /// <summary>Reads the input as gameplay code does, once per Update.</summary>
    sealed class Reader : MonoBehaviour
    {
        public readonly List<string> Frames = new();
        /// <summary>
        /// A group of three digits is down, held, up: 110 on the frame of a press, 010 while held,
        /// 001 on release. Mouse button 0 comes first, then Escape, the quoted text and the
        /// vertical wheel.
        /// </summary>
        public override void Update() => Frames.Add(
            $"{Flag(Input.GetMouseButtonDown(0))}{Flag(Input.GetMouseButton(0))}{Flag(Input.GetMouseButtonUp(0))}" +
            $" {Flag(Input.GetKeyDown(KeyCode.Escape))}{Flag(Input.GetKey(KeyCode.Escape))}{Flag(Input.GetKeyUp(KeyCode.Escape))}" +
            $" '{Input.inputString}' {Input.mouseScrollDelta.y}");

        static char Flag(bool b) => b ? '1' : '0';
    }

    [Fact]
    public void Presses_and_releases_last_one_frame_holds_last_while_held_and_typing_and_wheel_are_per_frame()
    {
        using var driver = new WorldDriver();
        var reader = new GameObject("reader").AddComponent<Reader>();
        driver.Frames();                                  // 0: nothing
        driver.Input.SetButton(0, true);
        driver.Input.SetKey(KeyCode.Escape, true);
        driver.Input.Type("añ😀");
        driver.Input.Scroll(new Vector2(0f, 1f));
        // Two scrolls before the same poll add up, so the next frame reads 1 + 2 = 3 and the one
        // after it 0.
        driver.Input.Scroll(new Vector2(0f, 2f));
        driver.Frames();                                  // 1: both go down, text and wheel arrive
        driver.Frames();                                  // 2: held, text and wheel gone
        driver.Input.SetButton(0, false);
        driver.Input.SetKey(KeyCode.Escape, false);
        driver.Frames();                                  // 3: both come up
        driver.Frames();                                  // 4: nothing

        Assert.Equal(new[]
        {
            "000 000 '' 0",
            "110 110 'añ😀' 3",
            "010 010 '' 0",
            "001 001 '' 0",
            "000 000 '' 0",
        }, reader.Frames);
    }

    /// <summary>
    /// What the source reports before each frame: "-" nothing, "d" pressed and held, "u" released,
    /// "t" a tap (pressed and released again before the poll), "tt" two taps, "ud" released and pressed
    /// again. The game sees one change per frame, every press as a down and an up, in order; what the
    /// source holds at each poll (<paramref name="sourceHeld"/>, as a text field's key repeat reads it) follows the reports alone.
    /// </summary>
    [Theory]
    [InlineData("d - u -", "110 010 001 000", "1100")]
    [InlineData("t - -", "110 001 000", "000")]
    [InlineData("tt - - - -", "110 001 110 001 000", "00000")]
    [InlineData("t t - -", "110 001 110 001", "0000")]
    [InlineData("d ud - u -", "110 001 110 001 000", "11100")]
    public void Every_press_is_seen_as_a_down_and_an_up_also_when_released_before_the_frame(string reports, string seen, string sourceHeld)
    {
        // The script runs once for mouse button 0 and once for Escape, with a new driver for each
        // so that no waiting change carries over.
        foreach (bool key in new[] { false, true })
        {
            using var driver = new WorldDriver();
            var frames = new List<string>();
            var held = new System.Text.StringBuilder();
            foreach (string report in reports.Split(' '))
            {
                foreach (char c in report == "-" ? "" : report)
                {
                    // A 'u' is the remaining case and reports a release. A 't' presses here and is
                    // released below, before the poll can happen.
                    bool down = c is 'd' or 't';
                    if (key) driver.Input.SetKey(KeyCode.Escape, down); else driver.Input.SetButton(0, down);
                    if (c == 't') { if (key) driver.Input.SetKey(KeyCode.Escape, false); else driver.Input.SetButton(0, false); }
                }
                // One frame runs per report, however many changes it holds. In "d ud - u -" the
                // second frame shows just the up (001), and the down that came with it waits for
                // the third (110).
                driver.Frames();
                frames.Add(key
                    ? $"{F(Input.GetKeyDown(KeyCode.Escape))}{F(Input.GetKey(KeyCode.Escape))}{F(Input.GetKeyUp(KeyCode.Escape))}"
                    : $"{F(Input.GetMouseButtonDown(0))}{F(Input.GetMouseButton(0))}{F(Input.GetMouseButtonUp(0))}");
                // KeyHeldNow gives the source's state, not the delayed one the game sees: after a
                // single tap the flags read 110 while this is already 0.
                if (key) held.Append(F(driver.World.InputState.KeyHeldNow(KeyCode.Escape)));
            }
            Assert.Equal(seen, string.Join(' ', frames));
            if (key) Assert.Equal(sourceHeld, held.ToString());
        }

        static char F(bool b) => b ? '1' : '0';
    }

    [Fact]
    public void A_flood_of_taps_in_one_frame_is_cut_short_instead_of_lagging_behind()
    {
        using var driver = new WorldDriver();
        for (int i = 0; i < 50; i++) driver.Input.Tap(0);
        int downs = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            driver.Frames();
            if (Input.GetMouseButtonDown(0)) downs++;
        }
        // A tap is two changes, a down and an up, so a queue of MaxPending changes yields half as
        // many downs. The 20 frames above can show at most 10 downs, so raising MaxPending to 22
        // or more needs a longer loop.
        Assert.Equal(PressTrack.MaxPending / 2, downs);
        // The cut must not leave a down without its up, or the button would stay held here.
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void The_mouse_buttons_answer_as_keys_and_any_key_sees_a_tap()
    {
        using var driver = new WorldDriver();
        driver.Input.Tap(1);
        driver.Frames();
        Assert.True(Input.GetKeyDown(KeyCode.Mouse1));
        Assert.True(Input.anyKeyDown);
        Assert.True(Input.anyKey);
        // The tap's up arrives one frame after its down, and a frame with just an up does not
        // count for anyKey.
        driver.Frames();
        Assert.True(Input.GetKeyUp(KeyCode.Mouse1));
        Assert.False(Input.anyKey);
        driver.Input.SetButton(1, true);
        driver.Frames();
        // The second frame is needed to get past the down, so that anyKey is true from the hold
        // alone and anyKeyDown is false.
        driver.Frames();
        Assert.True(Input.GetKey(KeyCode.Mouse1));
        Assert.True(Input.anyKey);
        Assert.False(Input.anyKeyDown);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void Unknown_buttons_read_as_never_pressed(int button)
    {
        using var driver = new WorldDriver();
        // The press is really reported under the odd number, so the source and the poll must take
        // it without throwing, as well as the three queries.
        driver.Input.SetButton(button, true);
        driver.Frames();
        Assert.False(Input.GetMouseButton(button));
        Assert.False(Input.GetMouseButtonDown(button));
        Assert.False(Input.GetMouseButtonUp(button));
    }

    [Fact]
    public void A_failing_input_source_is_logged_and_the_frame_runs_with_no_input()
    {
        using var driver = new WorldDriver();
        var reader = new GameObject("reader").AddComponent<Reader>();
        driver.World.InputSource = new FailingSource();
        driver.Frames(2);
        Assert.Equal(2, reader.Frames.Count);
        Assert.All(reader.Frames, f => Assert.Equal("000 000 '' 0", f));
        Assert.Contains(driver.Log.Messages(LogLevel.Error), m => m.Contains("input down"));
    }

    sealed class FailingSource : IInputSource
    {
        public void Poll(InputFrame frame)
        {
            // The button is set before the throw, so the expected "000" shows that a half-filled
            // frame is dropped and not passed on to the game.
            frame.MouseButtons[0] = true;
            throw new IOException("input down");
        }
    }

    [Fact]
    public void Without_a_world_input_reads_as_idle()
    {
        // World.Current is static and may still hold a world from an earlier test, so it is
        // disposed before the idle values are read.
        World.Current?.Dispose();
        Assert.False(Input.GetKey(KeyCode.Space));
        Assert.Equal(Vector3.zero, Input.mousePosition);
        Assert.Equal("", Input.inputString);
    }
}
