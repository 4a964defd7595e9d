/*
 * Checks lookup by path through the static Resources class, for values and factories registered in
 * code, prefabs, and text files in the Resources folder below assetsRoot. Every test opens its own
 * WorldDriver, whose world owns the registry and whose log the assertions read. The log matters
 * because several outcomes all return null: a plain miss is silent, a failing factory logs an
 * error, and a refused path logs a warning.
 */
namespace Sorvane.Tests.Engine.Platform;

public class ResourcesTests
{
    sealed class Marker : MonoBehaviour { }

    [Fact]
    public void Registered_values_load_by_path_and_type_and_a_missing_path_is_null_without_a_log()
    {
        using var driver = new WorldDriver();
        var sprite = new Sprite("Sprites/Sun", new Vector2(1, 1));
        Resources.Register("Sprites/Sun", sprite);
        Assert.Same(sprite, Resources.Load<Sprite>("Sprites/Sun"));
        Assert.Same(sprite, Resources.Load("Sprites/Sun"));
        // The path is registered but holds a Sprite, so a request for another type counts as a
        // miss.
        Assert.Null(Resources.Load<TextAsset>("Sprites/Sun"));
        Assert.Null(Resources.Load<Sprite>("Sprites/Moon"));
        Assert.Null(Resources.Load<Sprite>(null!));
        Assert.Empty(driver.Log.Entries);
    }

    [Fact]
    public void A_template_loads_as_its_defaults_object_or_a_component_of_it()
    {
        using var driver = new WorldDriver();
        var prefab = new Prefab("Prefabs/Plants/SunFlower", go => go.AddComponent<Marker>());
        Resources.Register(prefab);
        // One registration answers by requested type: GameObject gives the shared Defaults, a
        // component type gives the component on it, and Prefab gives the template itself.
        GameObject defaults = Resources.Load<GameObject>("Prefabs/Plants/SunFlower")!;
        Assert.Same(prefab.Defaults, defaults);
        Assert.Same(defaults.GetComponent<Marker>(), Resources.Load<Marker>("Prefabs/Plants/SunFlower"));
        Assert.Same(prefab, Resources.Load<Prefab>("Prefabs/Plants/SunFlower"));
        Assert.Equal("SunFlower(Clone)", Object.Instantiate(defaults).name);
    }

    [Fact]
    public void A_factory_runs_on_first_use_only_and_a_failing_one_is_logged_and_retried()
    {
        using var driver = new WorldDriver();
        int made = 0;
        // The counter is 0 after registering and 1 after the first load; a second run would give
        // "made 2", so the value must be kept.
        Resources.Register("Sounds/Pop", () => new TextAsset("pop", $"made {++made}"));
        Assert.Equal(0, made);
        Assert.Equal("made 1", Resources.Load<TextAsset>("Sounds/Pop")!.text);
        Assert.Equal("made 1", Resources.Load<TextAsset>("Sounds/Pop")!.text);

        int tries = 0;
        // The first load makes tries 1 and throws; the second makes it 2 and succeeds, so a
        // failure must not be cached.
        Resources.Register("Sounds/Broken", () => ++tries == 1 ? throw new InvalidOperationException("no") : "ok");
        Assert.Null(Resources.Load<string>("Sounds/Broken"));
        Assert.Equal("ok", Resources.Load<string>("Sounds/Broken"));
        Assert.Equal(new[] { "Resources: making 'Sounds/Broken' failed: no" }, driver.Log.Messages(LogLevel.Error));

        // A factory that loads its own path must end in null instead of recursing until the stack
        // overflows.
        Resources.Register("Self", () => Resources.Load<string>("Self"));
        Assert.Null(Resources.Load<string>("Self"));
    }

    [Fact]
    public void LoadAll_gives_the_matching_values_below_a_folder_in_path_order()
    {
        using var dir = new TempDirectory();
        using var driver = new WorldDriver();
        Resources.assetsRoot = dir.Path;
        Resources.Register("Cards/b", new TextAsset("b", "B"));
        Resources.Register("Cards/a", new TextAsset("a", "A"));
        Resources.Register("Cards/sub/c", new TextAsset("c", "C"));
        Resources.Register("Cards/number", 5);
        Resources.Register("Cardsmore/x", new TextAsset("x", "X"));
        dir.File("Resources/Cards/file.json", "F");
        dir.File("Resources/Cards/ignored.png", "P");
        // Full paths set the order: Cards/a, Cards/b, Cards/file, Cards/sub/c. The number drops
        // out by type, and Cardsmore shares the prefix without being below the folder.
        Assert.Equal(new[] { "A", "B", "F", "C" }, Resources.LoadAll<TextAsset>("Cards").Select(t => t.text));
        Assert.Equal(new[] { "A", "B", "F", "C" }, Resources.LoadAll<TextAsset>("Cards/").Select(t => t.text));
        Assert.Equal(5, Resources.LoadAll<object>("Cards").Length);
        Assert.Empty(Resources.LoadAll<TextAsset>("Nothing"));
    }

    [Fact]
    public void Text_files_under_the_assets_resources_folder_load_by_path_without_extension()
    {
        using var dir = new TempDirectory();
        using var driver = new WorldDriver();
        Resources.assetsRoot = dir.Path;
        dir.File("Resources/Json/ZombieData/Level1.json", "{\"waves\": []}");
        TextAsset level = Resources.Load<TextAsset>("Json/ZombieData/Level1")!;
        Assert.Equal("{\"waves\": []}", level.text);
        Assert.Equal("Level1", level.name);
        Assert.Null(Resources.Load<TextAsset>("Json/ZombieData/Level2"));
        Assert.Empty(driver.Log.Entries);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Json/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Json\\ZombieData\\Level1")]
    public void Paths_that_could_leave_the_assets_are_refused_with_a_warning(string path)
    {
        using var dir = new TempDirectory();
        using var driver = new WorldDriver();
        Resources.assetsRoot = dir.Combine("assets");
        dir.File("secret.json", "private");
        dir.File("assets/Resources/Json/ZombieData/Level1.json", "level");
        Assert.Null(Resources.Load<TextAsset>(path));
        // This separates a refusal from a silent miss, and is counted before LoadAll runs, so
        // LoadAll's own logging is not checked.
        Assert.Single(driver.Log.Messages(LogLevel.Warning));
        Assert.Empty(Resources.LoadAll<TextAsset>(path));
    }

    [Fact]
    public void Each_world_has_its_own_registry()
    {
        // This world is disposed when the statement ends, before the next one looks for "a".
        using (new WorldDriver()) Resources.Register("a", "x");
        using (new WorldDriver()) Assert.Null(Resources.Load<string>("a"));
    }
}
