using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Favorability;

/// <summary>
/// The favorability layer of the level scene: the plant task manager, the bubble manager, the
/// message banner, the two bureau panels and, in the levels that want it, the click-word spawner.
/// Left to us: the floating words come only to the levels whose row asks for them (the free-choice
/// level, where the player already knows the favorability layer); there a word comes every 3 s, 20
/// in all, a nuisance to click away rather than a flood. The spawner wakes with the run.
/// </summary>
public static class FavorabilityContent
{
    public const float ClickTextInterval = 3f;
    public const int ClickTextCount = 20;
    /// <summary>The words drift over the lawn: its middle, as wide as the planting columns and rows.</summary>
    public static readonly Vector3 ClickTextCenter = new(0.4f, -0.1f, 0f);
    public static readonly Vector2 ClickTextSize = new(4.2f, 2.2f);

    public static void Build(GameManagement manager, Transform ui)
    {
        new GameObject(nameof(EventManager), typeof(EventManager));
        new GameObject(nameof(FavorabilityManager), typeof(FavorabilityManager));
        MessageBanner.Build(ui);
        BureauPanels.Build(ui);
        if (HasClickText) manager.awakeList.Add(ClickTextSpawner());
    }

    /// <summary>Whether the level being built carries the click-word spawner.</summary>
    public static bool HasClickText => LevelTable.Has(BeginManagement.level, LevelFlags.ClickWords);

    static GameObject ClickTextSpawner()
    {
        var go = new GameObject(nameof(ClickTextManager));
        go.SetActive(false);
        GameLayers.EnsureNamed();
        ClickTextManager spawner = go.AddComponent<ClickTextManager>();
        spawner.spawnCenter = ClickTextCenter;
        spawner.spawnSize = ClickTextSize;
        spawner.spawnInterval = ClickTextInterval;
        spawner.maxSpawnCount = ClickTextCount;
        return go;
    }
}
