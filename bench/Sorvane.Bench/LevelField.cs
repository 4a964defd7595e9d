using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Bench;

/// <summary>
/// The real level scene in a headless world, over a data directory of its own: built from the
/// registered content as a level start builds it, without the first-play dialog, with the card choice
/// confirmed as it stands (the first offered card taken when the battle would not start without one).
/// </summary>
public sealed class LevelField : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), $"sorvane-bench-level-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public LevelField(int level, int seed)
    {
        Directory.CreateDirectory(dataDir);
        Driver = new WorldDriver(seed);
        Application.persistentDataPath = dataDir;
        BeginManagement.level = level;
        ContentScenes.Register(Driver.World);
        Driver.World.Scenes.LoadNow(GameScene.Name);
        Resources.Register(DialogContent.PanelPath, () => null);
        Manager = GameManagement.instance ?? throw new InvalidOperationException($"level {level} built no game manager");
    }

    public WorldDriver Driver { get; }
    public GameManagement Manager { get; }

    /// <summary>Plays the opening until the run is switched on; false when it never is.</summary>
    public bool UntilRunning(float maxSeconds = 60f)
    {
        ChooseCardManager chooser = Manager.ChooseCardManager!;
        if (!Driver.Until(() => Manager.游戏进行 || chooser.availableCardPositions.Count > 0, maxSeconds)) return false;
        if (!Manager.游戏进行)
        {
            if (!chooser.StartAllowed()) chooser.OnCardClicked(chooser.waitingCards[0]);
            chooser.ExitChoosingCard();
        }
        return Driver.Until(() => Manager.游戏进行, maxSeconds);
    }

    public void Dispose()
    {
        Driver.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
