/*
 * Builds a small game scene in code, so that tests can drive a real GameManagement against
 * recorders. The constructor registers the planting prefabs. Load then sets the level and loads
 * the scene with Build as its content; Build creates the objects, wires them to the manager while
 * its root is inactive, and only then activates the root. The recording subclasses note the calls
 * they receive instead of acting on them. The public fields that Build fills are null until the
 * first Load.
 */
using Sorvane.Game;
using Sorvane.Engine.UI;
using Sorvane.Tests.Game.Saves;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Management;

public sealed class RecordingEndMenu : EndMenu
{
    public readonly List<string> Calls = new();
    public override void gameOver() => Calls.Add("gameOver");
    public override void win(bool 初次通关, int level) => Calls.Add($"win({初次通关}, {level})");
}

public sealed class RecordingGrid : PlantGrid
{
    /// <summary>
    /// Holds the requested plant names in call order. The override returns null and leaves the
    /// cell's own planting undone, so a caller gets no plant object from it.
    /// </summary>
    public readonly List<string> Planted = new();
    public override GameObject? plantByGod(string plantName)
    {
        Planted.Add(plantName);
        return null;
    }
}

/// <summary>
/// Calls must be assigned before 取消 runs, because the override uses it without a null check. Giving
/// all three tools the same list records the order in which they were cancelled.
/// </summary>
public sealed class RecordingGlove : Glove { public List<string>? Calls; public override void 取消() => Calls!.Add("Glove"); }
public sealed class RecordingShovel : Shovel { public List<string>? Calls; public override void 取消() => Calls!.Add("Shovel"); }
public sealed class RecordingFertilizer : Fertilizer { public List<string>? Calls; public override void 取消() => Calls!.Add("Fertilizer"); }

/// <summary>
/// A small "GameScene": a game manager wired to a background, card slot, name display, end menu,
/// card selection controller and switch lists, over a temporary save directory.
/// </summary>
public sealed class LevelSceneFixture : IDisposable
{
    public readonly SaveStoreFixture Saves = new();
    public GameManagement Manager = null!;
    public GameObject Background = null!, CardSlot = null!, Setting = null!, First = null!, Field = null!, DialogParent = null!;
    public Text NameDisplay = null!;
    public RecordingEndMenu EndMenu = null!;
    public ChooseCardManager Chooser = null!;
    public readonly List<string> Events = new();

    public WorldDriver Driver => Saves.Driver;

    public LevelSceneFixture()
    {
        // Only the one-row prefab carries a cell, a RecordingGrid; the other two instantiate
        // without any added component.
        Resources.Register(new Prefab("Prefabs/PlantingManagement/PlantingManagement_Sod1row", go => go.AddComponent<RecordingGrid>()));
        Resources.Register(new Prefab("Prefabs/PlantingManagement/PlantingManagement_OriginalLawn", _ => { }));
        Resources.Register(new Prefab("Prefabs/PlantingManagement/PlantingManagement_Sod3row", _ => { }));
    }

    /// <summary>Loads the scene for <paramref name="level"/>; <paramref name="before"/> runs on the wired manager before it wakes.</summary>
    public void Load(int level, Action<GameManagement>? before = null)
    {
        // The level is static state, so it is set before the load runs Build and wakes the
        // manager.
        BeginManagement.level = level;
        Driver.LoadScene(SceneNames.GameScene, () => Build(before));
    }

    void Build(Action<GameManagement>? before)
    {
        Background = new GameObject("Background", typeof(SpriteRenderer));
        CardSlot = new GameObject("卡槽");
        Setting = new GameObject("SettingButton");
        First = Inactive("FirstAwake");
        Field = Inactive("FieldManager");
        DialogParent = new GameObject("DialogUI");
        NameDisplay = new GameObject("名称显示").AddComponent<Text>();
        NameDisplay.gameObject.SetActive(false);
        EndMenu = new GameObject("EndMenuPanel").AddComponent<RecordingEndMenu>();

        var root = new GameObject("Game Management");
        // An inactive root keeps AddComponent from waking the manager while its references are
        // still null; SetActive(true) at the end of Build wakes it fully wired.
        root.SetActive(false);
        Chooser = new GameObject("ChooseCard").AddComponent<ChooseCardManager>();
        Chooser.background = Background;
        Chooser.gameManagement = root;
        Chooser.moveDistance = -5.83f;
        Manager = root.AddComponent<GameManagement>();
        Manager.background = Background;
        Manager.卡槽 = CardSlot;
        Manager.SettingButton = Setting;
        Manager.firstAwakeList = new List<GameObject> { First };
        Manager.awakeList = new List<GameObject> { Field };
        Manager.dialogUI = DialogParent;
        Manager.名称显示 = NameDisplay;
        Manager.endMenuPanel = EndMenu.gameObject;
        Manager.ChooseCardManager = Chooser;
        before?.Invoke(Manager);
        // Subscribed before the root is activated, so a GameStart raised while the manager wakes
        // is recorded too.
        EventHandler.GameStart += () => Events.Add("GameStart");
        root.SetActive(true);
    }

    static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public void Dispose() => Saves.Dispose();
}
