/*
 * Checks how scripted clicks and typed text are merged into the input frame that a poll fills.
 * Each test gives the source an optional device, a list of scripted events and a function
 * returning the window size. One poll is one frame, counted from zero, and a frame object used
 * again is cleared before each poll.
 */
using Sorvane.Desktop.Cli;
using Sorvane.Desktop.Input;
using Sorvane.Engine;

namespace Sorvane.Desktop.Tests;

public class ScriptedClickSourceTests
{
    [Fact]
    public void A_click_presses_on_its_frame_and_releases_on_the_next_at_the_scaled_point()
    {
        // The window is 1920×1080, so 640 becomes 960, and 180 becomes 270 from the top, which is
        // 1080 - 270 = 810 from the bottom.
        var source = new ScriptedClickSource(null, new[] { new ScriptedInput(2, 640, 180) }, () => (1920, 1080));
        var frame = new InputFrame();
        var log = new List<(bool Down, float X, float Y)>();
        for (int i = 0; i < 5; i++)
        {
            frame.Clear();
            source.Poll(frame);
            log.Add((frame.MouseButtons[0], frame.MousePosition.x, frame.MousePosition.y));
        }

        Assert.Equal(new[] { false, false, true, false, false }, log.Select(l => l.Down));
        // 1.5× the reference view, and Y flipped to the engine's lower-left origin.
        Assert.Equal((960f, 810f), (log[2].X, log[2].Y));
        // The pointer must still be on the point when the button goes up, so that press and
        // release hit the same spot.
        Assert.Equal((960f, 810f), (log[3].X, log[3].Y));
    }

    [Fact]
    public void Real_input_passes_through_between_scripted_clicks()
    {
        var device = new ScriptedInputSource { MousePosition = new Engine.Vector2(5, 6) };
        device.SetButton(1, true);
        // The click is due on frame 1 and only frame 0 is polled, so the device's state must come
        // through untouched.
        var source = new ScriptedClickSource(device, new[] { new ScriptedInput(1, 0, 0) }, () => (1280, 720));
        var frame = new InputFrame();
        source.Poll(frame);
        Assert.Equal(new Engine.Vector2(5, 6), frame.MousePosition);
        Assert.True(frame.MouseButtons[1]);
        Assert.False(frame.MouseButtons[0]);
    }

    [Fact]
    public void Typed_text_arrives_on_its_frame_only_and_leaves_the_pointer_alone()
    {
        var device = new ScriptedInputSource { MousePosition = new Engine.Vector2(5, 6) };
        // The backspace is part of the text and must be handed on in its place, not applied.
        var source = new ScriptedClickSource(device, new[] { ScriptedInput.Typing(1, "你好\bA") }, () => (1280, 720));
        var frame = new InputFrame();
        var typed = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            frame.Clear();
            source.Poll(frame);
            typed.Add(frame.TypedText.ToString());
            Assert.Equal(new Engine.Vector2(5, 6), frame.MousePosition);
            Assert.False(frame.MouseButtons[0]);
        }
        Assert.Equal(new[] { "", "你好\bA", "" }, typed);
    }
}
