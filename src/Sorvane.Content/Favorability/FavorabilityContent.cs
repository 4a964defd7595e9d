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
/// in all, no more than 5 at once, a nuisance to click away rather than a flood. They drift over the
/// planting area only (never over the interface) and keep clear of speech bubbles and of each other.
/// The spawner wakes with the run.
/// </summary>
public static class FavorabilityContent
{
    public const float ClickTextInterval = 3f;
    public const int ClickTextCount = 20;
    public const int ClickTextShownAtOnce = 5;
    /// <summary>The words appear over the planting area, inside the box they then drift in.</summary>
    public static readonly Vector3 ClickTextCenter = new(-0.75f, -0.3f, 0f);
    public static readonly Vector2 ClickTextSize = new(2.9f, 1.8f);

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
        spawner.maxShownAtOnce = ClickTextShownAtOnce;
        return go;
    }
}
