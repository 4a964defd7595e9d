/*
 * Checks that plain classes with public fields can be written as JSON and read back, and what
 * happens when either direction fails. A failure does not throw: ToJson gives empty text, FromJson
 * gives the default value, both with a warning, and TryFromJson returns the reason instead. Tests
 * that count warnings open a WorldDriver to collect them.
 */
namespace Sorvane.Tests.Engine.Platform;

public class JsonTests
{
    /// <summary>
    /// Cone skips to 3, so a writer that used its position in the list, 1, would be noticed.
    /// </summary>
    public enum Kind { Normal, Cone = 3 }

    public class Wave
    {
        public int time;
        public List<string> zombies = new();
    }

    /// <summary>
    /// Covers the field shapes a record may hold: text, numbers, an enum, an array, lists, a nested
    /// record that may be null, and a dictionary.
    /// </summary>
    public class LevelData
    {
        public string name = "";
        public float speed;
        public Kind kind;
        public int[] rows = Array.Empty<int>();
        public List<Wave> waves = new();
        public Wave? flag;
        public Dictionary<string, int> counts = new();
        public int Property { get; set; }
    }

    [Fact]
    public void A_record_with_fields_lists_and_nested_records_round_trips()
    {
        var level = new LevelData
        {
            name = "白天 1-1",
            speed = 1.25f,
            kind = Kind.Cone,
            rows = new[] { 0, 2, 4 },
            waves = { new Wave { time = 10, zombies = { "Zombie", "ConeZombie" } }, new Wave { time = 40 } },
            flag = new Wave { time = 99 },
            counts = { ["a"] = 1 },
            Property = 5,
        };
        foreach (bool pretty in new[] { true, false })
        {
            string text = Json.ToJson(level, pretty);
            LevelData back = Json.FromJson<LevelData>(text)!;
            // Writing the copy again and comparing the text covers the written fields that have no
            // assert of their own.
            Assert.Equal(text, Json.ToJson(back, pretty));
            Assert.Equal("白天 1-1", back.name);
            Assert.Equal(new[] { "Zombie", "ConeZombie" }, back.waves[0].zombies);
            Assert.Equal(99, back.flag!.time);
            // None of the sample values holds a line break, so one in the text can come only from
            // the layout.
            Assert.Equal(pretty, text.Contains('\n'));
        }
        Assert.Contains("\"kind\": 3", Json.ToJson(level));
        Assert.Contains("白天", Json.ToJson(level));
    }

    [Fact]
    public void Missing_fields_keep_their_initial_values_and_names_are_case_sensitive()
    {
        // "Name" does not match the field name and is passed over without an error, and the whole
        // number 2 is accepted for a float.
        LevelData level = Json.FromJson<LevelData>("{ \"speed\": 2, \"Name\": \"ignored\" }")!;
        Assert.Equal(2f, level.speed);
        Assert.Equal("", level.name);
        Assert.Empty(level.waves);
    }

    /// <summary>
    /// The rows are empty text, null, text that breaks off, a value of the wrong type, and valid
    /// JSON whose top level is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("{ \"speed\": ")]
    [InlineData("{ \"speed\": \"fast\" }")]
    [InlineData("[1, 2, 3]")]
    public void Bad_text_gives_default_with_a_warning_and_the_try_form_says_why(string? text)
    {
        using var driver = new WorldDriver();
        Assert.Null(Json.FromJson<LevelData>(text));
        Assert.Single(driver.Log.Messages(LogLevel.Warning));
        Assert.False(Json.TryFromJson(text, out LevelData? value, out string error));
        Assert.Null(value);
        Assert.NotEmpty(error);
        // Still the one warning from FromJson: the try form hands its reason to the caller and
        // logs nothing.
        Assert.Single(driver.Log.Messages(LogLevel.Warning));
    }

    public class Loop { public Loop? next; }

    [Fact]
    public void Null_writes_as_null_and_an_unwritable_object_gives_empty_text_with_a_warning()
    {
        using var driver = new WorldDriver();
        Assert.Equal("null", Json.ToJson(null));
        var loop = new Loop();
        // An object that contains itself has no finite JSON text.
        loop.next = loop;
        Assert.Equal("", Json.ToJson(loop));
        // Only the loop warns; writing null is a normal result.
        Assert.Single(driver.Log.Messages(LogLevel.Warning));
    }
}
