/*
 * Pins down the program's command line at two levels. CommandLine.Parse turns arguments into
 * options or an error, while CommandLine.Handle also writes help or errors to the given writers
 * and returns an exit code, or null when the game should run. The larger tables hold a whole
 * command line as one string, which Split cuts into arguments. The data-directory tests touch the
 * real file system, since the verdict on a path depends on what is there.
 */
using Sorvane.Desktop.Cli;

namespace Sorvane.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs a line with a check on its options. A lone width or height sets the other at
    /// 16:9: 540 high gives 540 × 16 / 9 = 960 wide. A repeated single value takes the last one, so
    /// --frames 5 --frames 9 gives 9, while clicks and shots are collected in a list. A bare
    /// --autoplay means careful, and the option after it is not swallowed as its value. Only the
    /// first colon splits frame from text, so 3:a:b types "a:b" at frame 3.
    /// </summary>
    public static TheoryData<string, Func<CommandLineOptions, bool>> ValidCases => new()
    {
        { "", o => o.Scene is null && o.Frames is null && !o.Headless && o.Width == 1280 && o.Height == 720 && o.Script.Count == 0 },
        { "--scene Title", o => o.Scene == "Title" },
        { "--scene=Title", o => o.Scene == "Title" },
        { "--level 0", o => o.Level == 0 },
        { "--level 12", o => o.Level == 12 },
        { "--frames 0", o => o.Frames == 0 },
        { "--frames 120 --screenshot out/a.png", o => o.Frames == 120 && o.ScreenshotPath == "out/a.png" },
        { "--seed -7", o => o.Seed == -7 },
        { "--seed=2147483647", o => o.Seed == int.MaxValue },
        { "--data-dir /tmp/save", o => o.DataDir == "/tmp/save" },
        { "--fixed-step --headless", o => o.FixedStep && o.Headless },
        { "--width 1920 --height 1080", o => o.Width == 1920 && o.Height == 1080 },
        { "--width 1920", o => o.Width == 1920 && o.Height == 1080 },
        { "--height 540", o => o.Width == 960 && o.Height == 540 },
        { "--bench-sprites 2000", o => o.BenchSprites == 2000 && !o.BenchCharacters },
        { "--bench-sprites 10 --bench-art characters", o => o.BenchCharacters },
        { "--bench-art characters --bench-art demo", o => !o.BenchCharacters },
        { "--click 30:640,360 --click 31:10.5,20", o => o.Script.Count == 2 && o.Script[0] == new ScriptedInput(30, 640, 360) && o.Script[1] == new ScriptedInput(31, 10.5f, 20) },
        { "--click 4:1,2 --type 20:你好Sorvane", o => o.Script.Count == 2 && o.Script[1] == ScriptedInput.Typing(20, "你好Sorvane") && !o.Script[0].IsTyping },
        { "--type=3:a:b", o => o.Script.Single() == ScriptedInput.Typing(3, "a:b") },
        { "--frames 5 --frames 9", o => o.Frames == 9 },
        { "--screenshot-at 10:a.png --screenshot-at=200:/tmp/b:c.png", o => o.Shots.SequenceEqual(new[] { new FrameShot(10, "a.png"), new FrameShot(200, "/tmp/b:c.png") }) },
        { "--resolution 5:1000x750 --fullscreen 9 --pointer 12:960,540.4", o => o.WindowSteps.SequenceEqual(new[] {
            new WindowStep(5, WindowStepKind.Resolution, 1000, 750), new WindowStep(9, WindowStepKind.ToggleFullScreen), new WindowStep(12, WindowStepKind.MovePointer, 960, 540) }) },
        { "--autoplay --headless", o => o.Autoplay == Autoplay.StrategyKind.Careful && o.Headless && o.PlaysLevelRun },
        { "--autoplay idle --level 3", o => o.Autoplay == Autoplay.StrategyKind.Idle && o.Level == 3 },
        { "--autoplay=careful --difficulty 1 --speed 2.5", o => o.Autoplay == Autoplay.StrategyKind.Careful && o.Difficulty == 1f && o.Speed == 2.5f },
        { "--record run.txt --trace-hash", o => o.RecordPath == "run.txt" && o.TraceHash && o.Autoplay is null && o.PlaysLevelRun },
        { "--replay=run.txt --headless", o => o.ReplayPath == "run.txt" && o.Headless },
        { "--difficulty 3", o => o.Difficulty == 3f && !o.PlaysLevelRun },
        { "--scene Demo --level 3 --frames 10 --seed 42 --fixed-step", o => o.Scene == "Demo" && o.Level == 3 && o.Frames == 10 && o.Seed == 42 && o.FixedStep },
    };

    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Valid_arguments_produce_options(string line, Func<CommandLineOptions, bool> check)
    {
        // Calls Parse directly because the checks need its result; error and help must both be
        // absent before the row's own check runs.
        var result = CommandLine.Parse(Split(line));
        Assert.Null(result.Error);
        Assert.False(result.HelpRequested);
        Assert.NotNull(result.Options);
        Assert.True(check(result.Options!), $"options for '{line}' were {result.Options}");
    }

    [Theory]
    [InlineData("--frames", "missing value")]
    [InlineData("--frames -1", "below")]
    [InlineData("--frames ten", "not an integer")]
    [InlineData("--frames 1.5", "not an integer")]
    [InlineData("--frames 99999999999", "not an integer")]
    [InlineData("--level -2", "below")]
    [InlineData("--seed", "missing value")]
    [InlineData("--width 0", "below")]
    [InlineData("--height abc", "not an integer")]
    [InlineData("--bench-sprites -5", "below")]
    [InlineData("--scene", "missing value")]
    [InlineData("--scene=", "needs a name")]
    [InlineData("--screenshot=", "needs a path")]
    [InlineData("--fullscreen", "missing value")]
    [InlineData("--windowed", "unknown option")]
    [InlineData("--bench-art ../secret", "--bench-art")]
    [InlineData("--resolution 5:1000", "--resolution")]
    [InlineData("--resolution 5:0x600", "--resolution")]
    [InlineData("--resolution 5:800.5x600", "--resolution")]
    [InlineData("--resolution 5:99999x600", "--resolution")]
    [InlineData("--pointer 5:1;2", "--pointer")]
    [InlineData("--pointer x:1,2", "--pointer")]
    [InlineData("Demo", "unknown option")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--click 5", "--click")]
    [InlineData("--click a:1,2", "--click")]
    [InlineData("--click 5:1", "--click")]
    [InlineData("--click -1:1,2", "--click")]
    [InlineData("--click 5:NaN,2", "--click")]
    [InlineData("--type 你好", "--type")]
    [InlineData("--type -1:x", "--type")]
    [InlineData("--headless --screenshot a.png", "cannot be combined")]
    [InlineData("--headless --screenshot-at 5:a.png", "cannot be combined")]
    [InlineData("--screenshot-at 5:", "--screenshot-at")]
    [InlineData("--screenshot-at a.png", "--screenshot-at")]
    [InlineData("--screenshot-at -1:a.png", "--screenshot-at")]
    [InlineData("--autoplay lazy", "expected careful or idle")]
    [InlineData("--difficulty 4", "outside 1 to 3")]
    [InlineData("--difficulty 0.5", "outside 1 to 3")]
    [InlineData("--difficulty NaN", "not a number")]
    [InlineData("--speed 0", "outside 0.5 to 3")]
    [InlineData("--speed fast", "not a number")]
    [InlineData("--record", "missing value")]
    [InlineData("--replay=", "--replay needs a file")]
    [InlineData("--replay a.txt --autoplay", "cannot be combined")]
    [InlineData("--replay a.txt --record b.txt", "cannot be combined")]
    [InlineData("--autoplay --scene Login", "cannot be combined with --scene")]
    [InlineData("--trace-hash", "needs --autoplay")]
    [InlineData("--autoplay --trace-hash=1", "takes no value")]
    public void Invalid_arguments_fail_with_usage_and_exit_code_2(string line, string expectedMessagePart)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // A rejected line must leave standard output empty, with message and usage on the error
        // stream. Comparing part of the message leaves the wording free but still tells causes
        // apart: "--frames -1" is an integer below the minimum, while 99999999999 overflows an int
        // and so counts as not an integer.
        int? exit = CommandLine.Handle(Split(line), stdout, stderr, out _);
        Assert.Equal(2, exit);
        Assert.Contains(expectedMessagePart, stderr.ToString());
        Assert.Contains("Usage:", stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 3 --help --nonsense")]
    public void Help_goes_to_stdout_with_exit_code_0(string line)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // Help wins over the rest of the line: in the third row the unknown --nonsense is no error
        // and the exit code stays 0.
        int? exit = CommandLine.Handle(Split(line), stdout, stderr, out _);
        Assert.Equal(0, exit);
        Assert.Contains("--screenshot PATH", stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void Valid_arguments_let_the_game_run()
    {
        // Null, not 0, tells the caller to go on and run the game; 0 is the code for help, after
        // which there is nothing left to do.
        int? exit = CommandLine.Handle(new[] { "--frames", "3" }, TextWriter.Null, TextWriter.Null, out var options);
        Assert.Null(exit);
        Assert.Equal(3, options.Frames);
    }

    [Theory]
    [InlineData("", "is a file, not a directory")]
    [InlineData("/saves", "lies under the file")]
    [InlineData("/saves/deeper", "lies under the file")]
    public void A_data_directory_that_is_a_file_fails_with_exit_code_2(string suffix, string expected)
    {
        // GetTempFileName also creates the file, so the path does name a file when it is checked.
        // The suffix makes the value the file itself, a child of it or a deeper descendant; for
        // the last, the check has to climb past a parent that doesn't exist.
        string file = Path.GetTempFileName();
        try
        {
            var stderr = new StringWriter();
            int? exit = CommandLine.Handle(new[] { "--data-dir", file + suffix }, TextWriter.Null, stderr, out _);
            Assert.Equal(2, exit);
            // The message repeats the path as typed, suffix included, not just the file that
            // stands in the way.
            Assert.Contains($"error: invalid value for --data-dir: '{file + suffix}' {expected}", stderr.ToString());
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_data_directory_that_exists_or_can_be_made_is_accepted()
    {
        // The GUID keeps parallel and repeated runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "sorvane-cli-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Equal(dir, CommandLine.Parse(new[] { "--data-dir", dir }).Options!.DataDir);
            // Neither new nor inner exists; a directory further up is enough, and the options keep
            // the path as given.
            Assert.Equal(dir + "/new/inner", CommandLine.Parse(new[] { "--data-dir=" + dir + "/new/inner" }).Options!.DataDir);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Values_that_look_like_options_are_taken_as_values()
    {
        // A path may begin with dashes; the option before it decides that it is a value.
        var result = CommandLine.Parse(new[] { "--screenshot", "--odd-name.png" });
        // A value is required here, unlike after --autoplay, so the leading dashes do not end the
        // option.
        Assert.Equal("--odd-name.png", result.Options!.ScreenshotPath);
    }

    /// <summary>
    /// Cuts at spaces and drops empty pieces, so "" gives no arguments at all. There is no quoting:
    /// a value with a space in it cannot be written in the tables.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
