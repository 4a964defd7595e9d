/*
 * Walks the game's own tables and registered templates and looks up, for each entry, the template,
 * picture, sound or file it refers to. The constructor brings up a level through the save fixture,
 * so the pools and registrations the checks read are in place, and two tests also load every scene
 * first. Each test gathers its findings as lines of text and passes them to
 * ContentLint.AssertNone, which fails with the whole list. Several checks run both ways, from
 * table to template and from template to table, because each direction finds gaps the other
 * cannot.
 */
using System.Reflection;
using Sorvane.Content.Audio;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Content;

/// <summary>
/// The content lint: every kind the game lists (plant and zombie catalogue rows, templates, pooled
/// projectiles, registered levels) has each piece it needs, and the pieces agree. The lists come
/// from the game's own tables and registrations, so a new row or level is linted without touching
/// these tests, and a missing piece fails here with its name instead of on screen.
/// </summary>
public sealed class ContentLintTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    /// <summary>
    /// The pool checks use the managers they find in the scene without a null check, so they depend
    /// on this call having set up a level that holds them.
    /// </summary>
    public ContentLintTests() => LevelScene.Play(f.Driver, 3);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Gives null when nothing is found at the path, which the callers turn into a problem line
    /// instead of an exception.
    /// </summary>
    static GameObject? Template(string path) => Resources.Load<GameObject>(path);

    /// <summary>Builds every registered scene once, so the templates and pictures of the menus and the almanac are registered too.</summary>
    void LoadEveryScene()
    {
        // The names are copied to a list first, so loading scenes cannot disturb the enumeration.
        // A frame runs after each load, so work left to a scene's first frame is done as well.
        foreach (string scene in f.Driver.World.Scenes.Names.ToList())
        {
            f.Driver.World.Scenes.LoadNow(scene);
            f.Driver.Frames(1);
        }
    }

    [Fact]
    public void Every_template_names_only_art_that_exists_and_clips_that_fit_it()
    {
        LoadEveryScene();
        GameObject[] templates = Resources.LoadAll<GameObject>("Prefabs");
        // Without this check an empty result would make the lint below pass while looking at
        // nothing.
        Assert.NotEmpty(templates);
        ContentLint.AssertNone(templates.SelectMany(t =>
            ContentLint.MissingArt("template " + t.name, ContentLint.PicturesOf(t)).Concat(ContentLint.ClipProblems("template " + t.name, t))));
    }

    /// <summary>Pictures registered by path (whole plants for cards and previews, captions, UI) are drawn from their art files too.</summary>
    [Fact]
    public void Every_registered_picture_has_its_art_file()
    {
        LoadEveryScene();
        Sprite[] pictures = Resources.LoadAll<Sprite>("Sprites");
        Assert.NotEmpty(pictures);
        ContentLint.AssertNone(ContentLint.MissingArt("registered picture", pictures));
    }

    [Fact]
    public void Every_catalogued_plant_has_its_template_card_picture_and_frame_and_tasks_name_real_plants()
    {
        var problems = new List<string>();
        foreach (PlantStruct row in PlantStructManager.PlantStructDatabase)
        {
            // A row without a name is checked under an empty one, so it shows up as missing pieces
            // instead of stopping the test.
            string name = row.plantName ?? "";
            string owner = $"plant {name} (id {row.id})";
            // The result is null both when the template is missing and when it lacks a Plant, so
            // one message covers the two cases.
            Plant? plant = Template(PlantGrid.PlantTemplateFolder + name)?.GetComponent<Plant>();
            if (plant == null) problems.Add($"{owner}: no template with a plant behaviour at {PlantGrid.PlantTemplateFolder + name}");
            else if (plant.ID != row.id) problems.Add($"{owner}: its template says id {plant.ID}");
            // The card and the almanac both show the plant's whole picture.
            string picture = Plant.PlantSpriteFolder + name;
            // Two separate conditions: the picture can be registered without an art file, or have
            // its file and not be registered. Each gets its own line.
            if (Resources.Load<Sprite>(picture) == null) problems.Add($"{owner}: picture {picture} is not registered");
            if (!ContentLint.ArtExists(picture)) problems.Add($"{owner}: no art file for picture {picture}");
            string frame = PlantStructManager.PlantCardFramePath(row.envType);
            if (!ContentLint.ArtExists(frame)) problems.Add($"{owner}: no art file for card frame {frame}");
        }
        // The lookup gives a row with id 0 when it finds none, so 0 can never be a real plant's
        // id. The other lookups by id or name in this class rely on the same rule.
        foreach (EventStruct task in EventStructManager.EventDatabase)
            if (PlantStructManager.GetPlantStructById(task.plantId).id == 0)
                problems.Add($"task {task.id} '{task.eventName}': plant id {task.plantId} has no catalogue row");
        ContentLint.AssertNone(problems);
    }

    /// <summary>
    /// Plant templates without a catalogue row are allowed: rolling nuts, the sun-shroom and other
    /// plants that are summoned or not yet on a card. They must carry their own hit points, which
    /// stand in for the row's, or they would fall to the first bite.
    /// </summary>
    [Fact]
    public void Every_plant_template_agrees_with_its_catalogue_row_or_carries_its_own_hit_points()
    {
        var problems = new List<string>();
        // The folder constant ends in a slash because names are appended to it directly. The slash
        // is trimmed here, where the folder itself is asked for.
        foreach (Plant plant in Resources.LoadAll<Plant>(PlantGrid.PlantTemplateFolder.TrimEnd('/')))
        {
            string name = plant.gameObject.name;
            // The row is looked up by the template's object name, not by its id. A template that
            // has an id but no row of its name is therefore caught, for instance after only one of
            // the two was renamed.
            PlantStruct row = PlantStructManager.GetPlantStructByName(name);
            if (row.id == 0 && plant.uncataloguedHP <= 0) problems.Add($"plant template {name}: no catalogue row and no hit points of its own");
            if (row.id == 0 && plant.ID != 0) problems.Add($"plant template {name}: id {plant.ID} but no catalogue row of that name");
        }
        ContentLint.AssertNone(problems);
    }

    [Fact]
    public void Every_catalogued_zombie_has_its_template_almanac_picture_and_pooled_debris()
    {
        var problems = new List<string>();
        // Passing true includes inactive objects in the search. Pool entries without a prefab are
        // left out, so debris listed with nothing to spawn counts as not pooled.
        var pooled = Object.FindObjectOfType<DynamicObjectPoolManager>(true)!.poolPrefabs
            .Where(i => i.prefab != null).Select(i => i.type).ToHashSet();
        foreach (ZombieStruct row in ZombieStructManager.ZombieStructDatabase)
        {
            string name = row.zombieName ?? "";
            string owner = $"zombie {name} (id {row.id})";
            Zombie? zombie = Template(ZombieManagement.TemplateFolder + "/" + name)?.GetComponent<Zombie>();
            if (zombie == null) problems.Add($"{owner}: no template with a zombie behaviour at {ZombieManagement.TemplateFolder}/{name}");
            else
            {
                if (zombie.zombieID != row.id) problems.Add($"{owner}: its template says id {zombie.zombieID}");
                // Asked only when the template has a Zombie, since the kind of head debris is read
                // from that behaviour.
                if (!pooled.Contains(zombie.HeadDrop)) problems.Add($"{owner}: its head debris {zombie.HeadDrop} is not pooled");
            }
            string almanac = ZombieButtonHandler.PictureFolder + name;
            if (!ContentLint.ArtExists(almanac)) problems.Add($"{owner}: no art file for almanac picture {almanac}");
        }
        // The second pass starts from the templates. It finds a template copied from another kind
        // with its id left unchanged: the id leads to a row whose name is not the template's.
        foreach (Zombie zombie in Resources.LoadAll<Zombie>(ZombieManagement.TemplateFolder))
        {
            ZombieStruct row = ZombieStructManager.GetZombieStructById(zombie.zombieID);
            // The trick kinds have no catalogue row by design; such a template must carry its own hit
            // points (or it would die at the first hit) and an id no catalogue row uses.
            if (row.id == 0)
            {
                if (zombie.uncataloguedHP <= 0)
                    problems.Add($"zombie template {zombie.gameObject.name}: id {zombie.zombieID} has no catalogue row and no hit points of its own");
            }
            else if (row.zombieName != zombie.gameObject.name)
                problems.Add($"zombie template {zombie.gameObject.name}: id {zombie.zombieID} is catalogued as '{row.zombieName}'");
        }
        ContentLint.AssertNone(problems);
    }

    [Fact]
    public void Every_projectile_kind_is_pooled_with_its_template_and_hit_effect()
    {
        var problems = new List<string>();
        List<BulletPoolItem> items = Object.FindObjectOfType<BulletObjectPoolManager>(true)!.poolPrefabs;
        // The kinds come from the enum itself, so a newly added projectile fails here until it has
        // a pool entry.
        foreach (BulletType type in Enum.GetValues<BulletType>())
        {
            // Only the first entry of a kind is examined. Any further entries of that kind are
            // reported by the grouping below.
            BulletPoolItem? item = items.FirstOrDefault(i => i.type == type);
            if (item == null) problems.Add($"projectile {type}: not pooled");
            else if (item.prefab == null) problems.Add($"projectile {type}: pooled without a template");
            else if (item.prefab.GetComponent<StraightBullet>() == null) problems.Add($"projectile {type}: template {item.prefab.name} has no flight behaviour");
        }
        foreach (var twice in items.GroupBy(i => i.type).Where(g => g.Count() > 1))
            problems.Add($"projectile {twice.Key}: pooled {twice.Count()} times");
        ContentLint.AssertNone(problems);
    }

    /// <summary>The levels of the level table.</summary>
    static IEnumerable<int> RegisteredLevels() => LevelTable.Order;

    [Fact]
    public void Every_level_row_is_complete_and_listed_where_a_player_can_pick_it()
    {
        var problems = new List<string>();
        // Rows with the same number are reported once per number, with their count. The loop below
        // still checks every one of them.
        foreach (var twice in LevelTable.Rows.GroupBy(r => r.Number).Where(g => g.Count() > 1))
            problems.Add($"level {twice.Key}: {twice.Count()} rows");
        foreach (LevelRow row in LevelTable.Rows)
        {
            string owner = "level " + row.Number;
            if (row.Number <= 0) problems.Add($"{owner}: a level number is positive");
            if (string.IsNullOrWhiteSpace(row.Label)) problems.Add($"{owner}: no label for its level-select button");
            if (!Enum.IsDefined(row.Environment)) problems.Add($"{owner}: environment {row.Environment} is not a lawn");
            // The row's List chooses which dictionary to search, and both the number and the label
            // have to match there. A row in any other mode gives false, so a new mode is reported
            // until it gets a case here.
            bool listed = row.List switch
            {
                游戏模式.冒险模式 => 关卡返回代码.冒险模式.TryGetValue(row.Number, out 冒险信息? a) && a.Name == row.Label,
                游戏模式.小游戏模式 => 关卡返回代码.小游戏模式.TryGetValue(row.Number, out string? m) && m == row.Label,
                _ => false,
            };
            if (!listed) problems.Add($"{owner}: not offered under its label in the {row.List} list of the level-select screen");
        }
        // Neither none nor two will do, so the count is compared with exactly 1 and is part of the
        // message.
        int guests = LevelTable.Rows.Count(r => r.Has(LevelFlags.GuestCrossover));
        if (guests != 1) problems.Add($"{guests} levels are the guest's crossover level; the invitation needs exactly one");
        ContentLint.AssertNone(problems);
    }

    [Fact]
    public void Every_registered_level_resolves_to_its_definition_lawn_music_cards_and_wave_file()
    {
        var problems = new List<string>();
        // One controller serves all the levels. It takes its level from the static
        // BeginManagement.level, which has to be set before each init.
        var controller = new GameObject("LevelLint").AddComponent<LevelController>()!;
        IReadOnlyList<string> music = GameSounds.Library.MusicNames;
        foreach (int level in RegisteredLevels())
        {
            string owner = "level " + level;
            BeginManagement.level = level;
            // Cleared before init so that a row which builds nothing cannot pass on the record
            // left by the level before it.
            GameManagement.levelData = null;
            controller.init();
            LevelData? data = GameManagement.levelData;
            // Without a record there is nothing to compare, so the remaining checks, the wave file
            // included, are skipped for this level.
            if (!controller.levelDefined || data == null)
            {
                problems.Add($"{owner}: its row builds no record");
                continue;
            }
            if (data.level != level) problems.Add($"{owner}: its definition says level {data.level}");
            string background = GameManagement.BackgroundPicturePath + data.mapSuffix;
            if (!ContentLint.ArtExists(background)) problems.Add($"{owner}: no art file for background {background}");
            string lawn = GameManagement.PlantingManagementPath + data.plantingManagementSuffix;
            if (Template(lawn) == null) problems.Add($"{owner}: no planting template {lawn}");
            string track = "Music" + data.backgroundSuffix;
            // Each level needs a pair: the calm track and the one of the same name ending in
            // _Climax.
            foreach (string t in new[] { track, track + "_Climax" })
                if (!music.Contains(t)) problems.Add($"{owner}: no music track {t}");
            // A level without a card list is allowed and simply has no cards to check.
            foreach (string card in data.plantCards ?? new List<string>())
            {
                if (PlantStructManager.GetPlantStructByName(card).id == 0) problems.Add($"{owner}: card {card} has no catalogue row");
                if (Template(PlantGrid.PlantTemplateFolder + card) == null) problems.Add($"{owner}: card {card} has no template");
            }
            problems.AddRange(WaveFileProblems(level));
        }
        ContentLint.AssertNone(problems);
    }

    /// <summary>
    /// Checks one level's wave file and returns its problems. The level must have been prepared by
    /// nothing special: only its number is used, to find the path.
    /// </summary>
    List<string> WaveFileProblems(int level)
    {
        var problems = new List<string>();
        string path = WaveDataLoader.PathOf(level);
        TextAsset? file = Resources.Load<TextAsset>(path);
        // Returns at once, as there is no text to parse.
        if (file == null) return new List<string> { $"level {level}: no wave file {path}" };
        // The parser reports through the driver's log, not through its result, so warnings are
        // counted before the call and only later ones are taken. With 12 before and 14 after, the
        // last two belong to this file.
        int warningsBefore = f.Driver.Log.Messages(LogLevel.Warning).Count();
        TimeNodes waves = WaveDataLoader.Parse(file.text, path);
        foreach (string w in f.Driver.Log.Messages(LogLevel.Warning).Skip(warningsBefore)) problems.Add($"level {level}: {w}");
        // A file can parse without a warning and still send nothing, so the total and the list of
        // kinds are checked on their own.
        if (waves.totalZombies <= 0) problems.Add($"level {level}: wave file {path} sends no zombies");
        if (waves.zombieWeights.Count == 0) problems.Add($"level {level}: wave file {path} names no zombie kinds");
        foreach (ZombieWeight kind in waves.zombieWeights)
        {
            // A kind without a catalogue row is fine when its template exists: the template lint above
            // holds it to its own hit points.
            if (Template(ZombieManagement.TemplateFolder + "/" + kind.name) == null)
                problems.Add($"level {level}: wave file {path} names '{kind.name}', which has no template");
        }
        return problems;
    }

    /// <summary>
    /// The digits that follow this prefix in a method's name are read as a level number.
    /// </summary>
    const string DialogScriptPrefix = "LevelDialog";

    [Fact]
    public void Every_dialog_script_and_wave_file_belongs_to_a_level_of_the_table()
    {
        var registered = RegisteredLevels().ToHashSet();
        var problems = new List<string>();
        // Private methods are included. LevelDialog12, for example, gives 12 and is a problem if
        // ScriptFor(12) is null, while a method whose name does not end in a plain number after
        // the prefix is passed over.
        foreach (MethodInfo m in typeof(DialogLevel).GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name.StartsWith(DialogScriptPrefix, StringComparison.Ordinal) && int.TryParse(m.Name.AsSpan(DialogScriptPrefix.Length), out int n)
                && DialogLevel.ScriptFor(n) == null)
                problems.Add($"dialog script {m.Name}: no row of the level table names it, so no player hears it");
        string prefix = WaveDataLoader.Folder;
        // The loader's constant carries the start of the file name after its last slash, so it is
        // cut there to get the folder. It must contain a slash, or the range would throw.
        string folder = prefix[..prefix.LastIndexOf('/')];
        foreach (TextAsset file in Resources.LoadAll<TextAsset>(folder))
        {
            // Level12 becomes 12, as the word Level is five letters long. A file without that word
            // is tried under its whole name, and a name that gives no number is reported like an
            // unlisted level.
            string stem = file.name.StartsWith("Level", StringComparison.Ordinal) ? file.name[5..] : file.name;
            if (!int.TryParse(stem, out int n) || !registered.Contains(n))
                problems.Add($"wave file {folder}/{file.name}: level {stem} is in no level list");
        }
        ContentLint.AssertNone(problems);
    }
}
