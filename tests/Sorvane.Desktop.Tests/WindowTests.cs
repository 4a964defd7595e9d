using Sorvane.Desktop.Testing;
namespace Sorvane.Desktop.Tests;

/// <summary>The real executable in a window on an X display, judged by its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    // The demonstration's button is centred at (256, 180) of the 1280×720 view; its label sits inside it
    // and the click counter below it, around y = 252.
    private const int ButtonX = 256, ButtonY = 180;

    private readonly VirtualDisplay _display;
    private readonly TempDirectory _work = new();

    public WindowTests(VirtualDisplay display) => _display = display;

    public void Dispose() => _work.Dispose();

    private Dictionary<string, string?> Env() => new()
    {
        ["DISPLAY"] = _display.Display,
        ["SORVANE_CACHE_DIR"] = Path.Combine(_work.Path, "cache"),
        ["SORVANE_DATA_DIR"] = Path.Combine(_work.Path, "data"),
    };

    // The slider's track runs from x 808 to 1168 at y 180; the name box is centred at (988, 270).
    private const int TrackLeft = 808, TrackRight = 1168, TrackY = 180, BoxX = 988, BoxY = 270;

    private string? _lastStdout;

    private Screenshot Shoot(string name, params string[] extra)
    {
        Assert.True(_display.Display is not null, _display.Problem);
        var path = Path.Combine(_work.Path, "shots", name + ".png"); // the folder does not exist yet: the game makes it
        var args = new List<string> { "--scene", "Demo", "--fixed-step", "--seed", "1", "--frames", "40", "--screenshot", path };
        args.AddRange(extra);
        var run = DesktopProcess.Run(args, Env());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.True(File.Exists(path), "no screenshot written");
        _lastStdout = run.Stdout;
        return new Screenshot(path);
    }

    [WindowFact]
    public void The_demonstration_draws_art_and_readable_chinese_text()
    {
        var shot = Shoot("demo");

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 500, "the frame looks blank or flat");
        // The button face is orange; its dark brown label "开始游戏" must be drawn over it.
        int labelInk = shot.Count(ButtonX - 70, ButtonY - 18, ButtonX + 70, ButtonY + 20, c => Screenshot.Luma(c) < 90);
        Assert.True(labelInk > 300, $"only {labelInk} dark label pixels on the button");
        int orange = shot.Count(ButtonX - 130, ButtonY - 30, ButtonX + 130, ButtonY + 30, c => c.Red > 200 && c.Green is > 110 and < 220 && c.Blue < 110);
        Assert.True(orange > 5000, $"only {orange} orange button pixels");
        // The white counter text "点击次数：0" stands out from the lawn.
        int counterInk = shot.Count(ButtonX - 106, 236, ButtonX + 106, 270, c => Screenshot.Luma(c) > 235);
        Assert.True(counterInk > 200, $"only {counterInk} white counter pixels");
        // The scene's pictures were prepared behind the loading screen before the first frame.
        Assert.Matches(@"loading: prepared [1-9]\d* pictures", _lastStdout);
    }

    [WindowFact]
    public void A_level_prepares_the_pictures_its_objects_get_on_their_first_frame()
    {
        // The level's objects have no art when the scene is built; they pick it in Start.
        var shot = Shoot("level", "--level", "1", "--frames", "2");
        Assert.Matches(@"loading: prepared [1-9]\d* pictures", _lastStdout);
        Assert.True(shot.DistinctColours() > 200, "the level's first frames look blank or flat");
    }

    [WindowFact]
    public void Without_any_sound_output_the_run_says_so_once_and_the_error_stream_stays_quiet()
    {
        // On a machine that can play sound the device opens; the probe's own tests cover the choice.
        if (Audio.AudioDeviceProbe.ThisMachine.FindOutput() is not null) return;
        Assert.True(_display.Display is not null, _display.Problem);
        var run = DesktopProcess.Run(new[] { "--fixed-step", "--frames", "3" }, Env());
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Equal("", run.Stderr.Trim());
        Assert.Single(run.Stdout.Split('\n'), line => line.Contains("audio device"));
    }

    [WindowFact]
    public void A_click_on_the_slider_track_moves_the_fill_to_that_point()
    {
        var before = Shoot("slider-before");
        int at80 = TrackLeft + (TrackRight - TrackLeft) * 8 / 10;
        var after = Shoot("slider-after", "--click", $"20:{at80},{TrackY}");

        // Between 60 % and 75 % of the track the dark groove becomes the yellow fill.
        int x0 = TrackLeft + (TrackRight - TrackLeft) * 6 / 10, x1 = TrackLeft + (TrackRight - TrackLeft) * 3 / 4;
        static bool Yellow(SkiaSharp.SKColor c) => c.Red > 200 && c.Green > 150 && c.Blue < 120;
        Assert.True(before.Count(x0, TrackY - 3, x1, TrackY + 3, Yellow) < 20, "the fill already reached past 60 % before the click");
        Assert.True(after.Count(x0, TrackY - 3, x1, TrackY + 3, Yellow) > (x1 - x0) * 4, "the fill did not follow the click");
        // The label above it changed from 50 % to 80 %.
        Assert.True(before.Differences(after, 900, 110, 1080, 145) > 30, "the volume label did not change");
    }

    [WindowFact]
    public void Choosing_night_from_the_drop_down_darkens_the_lawn_and_the_check_box_hides_the_name()
    {
        // The drop-down sits at (988, 540); its third entry opens about 110 pixels below it. The
        // check box is at (190, 490); on frame 40 the gardener's name floats at about (435, 355).
        var day = Shoot("day");
        var night = Shoot("night", "--click", "10:988,540", "--click", "20:988,650", "--click", "25:190,490");

        static int Luma(Screenshot s) => Screenshot.Luma(s.At(640, 690));
        Assert.True(Luma(night) < Luma(day) - 40, $"the lawn stayed as bright ({Luma(day)} by day, {Luma(night)} at night)");
        static int NameInk(Screenshot s) => s.Count(395, 338, 475, 370, c => Screenshot.Luma(c) > 235);
        Assert.True(NameInk(day) > 40, "the gardener's name is not drawn by day");
        Assert.True(NameInk(night) < 5, "the name still shows after the check box was cleared");
    }

    [WindowFact]
    public void Typing_into_the_focused_text_box_shows_the_characters()
    {
        var placeholder = Shoot("box-empty");
        var typed = Shoot("box-typed", "--click", $"10:{BoxX},{BoxY}", "--type", "20:你好Sorvane");
        var unfocused = Shoot("box-unfocused", "--type", "20:你好Sorvane");

        int changed = placeholder.Differences(typed, BoxX - 170, BoxY - 20, BoxX + 60, BoxY + 20);
        Assert.True(changed > 300, $"only {changed} pixels of the box changed after typing");
        Assert.True(placeholder.Differences(unfocused, BoxX - 170, BoxY - 20, BoxX + 60, BoxY + 20) == 0, "typing reached a box that was not focused");
    }

    [WindowFact]
    public void A_scripted_click_on_the_button_changes_the_counter()
    {
        var before = Shoot("before");
        var after = Shoot("after", "--click", $"20:{ButtonX},{ButtonY}");

        int counterChanged = before.Differences(after, ButtonX - 106, 236, ButtonX + 106, 270);
        Assert.True(counterChanged > 30, $"counter area changed in only {counterChanged} pixels");
        // A click elsewhere on the lawn changes nothing there.
        var missed = Shoot("missed", "--click", "20:640,600");
        Assert.True(before.Differences(missed, ButtonX - 106, 236, ButtonX + 106, 270) == 0, "a click off the button changed the counter");
    }

    [WindowFact]
    public void A_large_window_renders_at_full_resolution()
    {
        var shot = Shoot("large", "--width", "1920", "--height", "1080");
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        int labelInk = shot.Count(384 - 105, 270 - 27, 384 + 105, 270 + 30, c => Screenshot.Luma(c) < 90);
        Assert.True(labelInk > 600, $"only {labelInk} dark label pixels on the button at 1920×1080");
    }

    [WindowFact]
    public void A_window_wider_than_16_by_9_gets_black_bars_and_a_centred_view()
    {
        var shot = Shoot("wide", "--width", "1600", "--height", "720");
        Assert.Equal((1600, 720), (shot.Width, shot.Height));
        Assert.Equal(160 * 720, shot.Count(0, 0, 160, 720, c => c.Red < 8 && c.Green < 8 && c.Blue < 8));
        Assert.Equal(160 * 720, shot.Count(1440, 0, 1600, 720, c => c.Red < 8 && c.Green < 8 && c.Blue < 8));
        int orange = shot.Count(160 + ButtonX - 130, ButtonY - 30, 160 + ButtonX + 130, ButtonY + 30, c => c.Red > 200 && c.Blue < 110);
        Assert.True(orange > 5000, "the view is not centred between the bars");
    }

    [WindowFact]
    public void An_unwritable_screenshot_path_fails_the_run()
    {
        Assert.True(_display.Display is not null, _display.Problem);
        var blocker = _work.File("blocker", "a file, not a folder");
        var run = DesktopProcess.Run(new[] { "--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png") }, Env());
        Assert.NotEqual(0, run.ExitCode);
    }
}
