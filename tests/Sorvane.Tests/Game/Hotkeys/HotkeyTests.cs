/*
 * Checks the keyboard shortcuts of a running level: number keys for the tools, Q for the plant
 * information and Escape for the settings. PressTogether feeds keys through the driver's simulated
 * input, and Tool fetches the tool whose selection is then checked. Most tests use a level already
 * under way, while the last two check that the keys are ignored before the run starts and after it
 * ends. The display mode and the plant and zombie collections are static, so tests read them from
 * the classes and not from the run.
 */
using Sorvane.Game;
using Sorvane.Tests.Content;


namespace Sorvane.Tests.Game.Hotkeys;

public sealed class HotkeyTests
{
    /// <summary>
    /// All keys go down before the frame runs, so the game sees them in the same frame. The second
    /// frame, with the keys up, lets a later press of the same key count as new.
    /// </summary>
    static void PressTogether(WorldDriver driver, params KeyCode[] keys)
    {
        foreach (KeyCode key in keys) driver.Input.SetKey(key, true);
        driver.Frames();
        foreach (KeyCode key in keys) driver.Input.SetKey(key, false);
        driver.Frames();
    }

    /// <summary>
    /// Any type other than Shovel and Glove falls through to the fertilizer, so a new tool type
    /// needs its own branch here.
    /// </summary>
    static LawnToolCursor Tool<T>(GameManagement m) where T : LawnToolCursor =>
        (typeof(T) == typeof(Shovel) ? m.Shovel : typeof(T) == typeof(Glove) ? m.Glove : m.Fertilizer)!.GetComponent<T>()!;

    [Fact]
    public void One_and_Q_in_the_same_frame_only_pick_the_shovel()
    {
        using var run = LevelSceneRun.Running(3);
        // The field has a plant, so Q alone would act.
        GameObject.Find("Plant-2-2")!.GetComponent<PlantGrid>()!.plantByGod("SunFlower");
        run.Driver.Frames(2);

        PressTogether(run.Driver, KeyCode.Alpha1, KeyCode.Q);

        Assert.True(Tool<Shovel>(run.Manager).IsSelected);
        Assert.Equal(PlantInfoDisplayMode.None, GameManagement.plantInformationDiaplayMode);
    }

    [Theory]
    // key, the tool it leaves picked
    [InlineData(KeyCode.Alpha2, "Glove")]
    [InlineData(KeyCode.Alpha3, "Fertilizer")]
    [InlineData(KeyCode.Alpha1, "Shovel")]
    public void A_number_key_puts_the_held_tool_away_and_picks_its_own(KeyCode key, string picked)
    {
        using var run = LevelSceneRun.Running(3);
        run.Manager.Shovel!.GetComponent<Shovel>()!.clickShovel();
        // For key 1 the shovel would already be the held tool, so the glove is picked after it. In
        // each row the key then has to replace a different tool.
        if (key == KeyCode.Alpha1) run.Manager.Glove!.GetComponent<Glove>()!.clickGlove();

        PressTogether(run.Driver, key);

        // All three tools are compared, so a row passes only if the named one is selected and the
        // other two are not.
        Assert.Equal(picked == "Shovel", Tool<Shovel>(run.Manager).IsSelected);
        Assert.Equal(picked == "Glove", Tool<Glove>(run.Manager).IsSelected);
        Assert.Equal(picked == "Fertilizer", Tool<Fertilizer>(run.Manager).IsSelected);
    }

    [Fact]
    public void Q_on_an_empty_field_changes_nothing()
    {
        using var run = LevelSceneRun.Running(3);
        // These two checks secure the precondition: with a plant or zombie present, Q would be
        // allowed to change the mode.
        Assert.Empty(PlantManagement.场上植物);
        Assert.Empty(ZombieManagement.场上僵尸);

        PressTogether(run.Driver, KeyCode.Q);

        Assert.Equal(PlantInfoDisplayMode.None, GameManagement.plantInformationDiaplayMode);
    }

    [Fact]
    public void Q_cycles_what_every_plant_shows_and_four_presses_come_back_to_none()
    {
        using var run = LevelSceneRun.Running(3);
        PlantGrid[] cells = { GameObject.Find("Plant-1-1")!.GetComponent<PlantGrid>()!, GameObject.Find("Plant-4-3")!.GetComponent<PlantGrid>()! };
        foreach (PlantGrid cell in cells) cell.plantByGod("CommonShooter");
        run.Driver.Frames(2);
        List<Plant> plants = PlantManagement.场上植物.ToList();
        Assert.Equal(2, plants.Count);

        var seen = new List<(PlantInfoDisplayMode, bool)>();
        for (int i = 0; i < 4; i++)
        {
            PressTogether(run.Driver, KeyCode.Q);
            // The flag is true only if both plants show their display, so each step records the
            // mode together with what is visible. The fourth press must give None and false.
            seen.Add((GameManagement.plantInformationDiaplayMode, plants.All(p => p.PlantInformationDisplay!.gameObject.activeSelf)));
        }

        Assert.Equal(new[]
        {
            (PlantInfoDisplayMode.HP, true), (PlantInfoDisplayMode.Favorability, true),
            (PlantInfoDisplayMode.All, true), (PlantInfoDisplayMode.None, false),
        }, seen);
        Assert.All(plants, p => Assert.False(p.PlantInformationDisplay!.gameObject.activeSelf));
    }

    [Fact]
    public void Escape_opens_and_closes_the_settings_panel_of_the_running_level()
    {
        using var run = LevelSceneRun.Running(3);
        LoginUIManagement settings = run.Manager.loginUIManagement!;
        // The panel's own content comes with the settings screen; here it opens from the level's menu button.
        settings.buttonShow ??= run.Manager.SettingButton!.AddComponent<Sorvane.Engine.UI.Button>();
        settings.gameSettings ??= new GameObject("GameSettings");
        // The panel is hidden first so that the first Escape opens it and the second closes it.
        settings.HideGameSettings();

        PressTogether(run.Driver, KeyCode.Escape);
        Assert.True(settings.gameSettings!.activeSelf);
        PressTogether(run.Driver, KeyCode.Escape);
        Assert.False(settings.gameSettings.activeSelf);
    }

    [Fact]
    public void The_keys_do_nothing_while_cards_are_chosen()
    {
        // This run is built directly and taken only as far as the card choice, whereas Running
        // would go on into the level itself.
        using var choosing = new LevelSceneRun(3, completed: 3);
        choosing.UntilChoosing();
        PressTogether(choosing.Driver, KeyCode.Alpha1);
        Assert.False(Tool<Shovel>(choosing.Manager).IsSelected);
    }

    [Fact]
    public void Once_the_run_has_ended_the_keys_do_nothing_and_the_frozen_defeat_stays_frozen()
    {
        using var run = LevelSceneRun.Running(3);
        // Defeat sets the time scale to 0. Neither the tool key nor two presses of Escape may
        // change that, and frames still run so that the keys are really processed.
        run.Manager.gameOver();
        run.Driver.Frames(2);
        PressTogether(run.Driver, KeyCode.Alpha1);
        // Opened and closed again, the panel would put the level's speed back.
        PressTogether(run.Driver, KeyCode.Escape);
        PressTogether(run.Driver, KeyCode.Escape);

        Assert.False(Tool<Shovel>(run.Manager).IsSelected);
        Assert.False(run.Manager.SettingButton!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }
}
