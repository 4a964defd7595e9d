using System.Text.Json;
using Sorvane.Content.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Achievements;

/// <summary>A world over a fresh data directory with the real achievement store and notice, and helpers to plant and read the achievements file.</summary>
public sealed class AchievementFixture : IDisposable
{
    public static readonly string[] DefaultNames =
    {
        "百花齐放、百家争鸣", "梦开始的地方！", "这植物怎么玩啊？", "9990", "时轮逆旅（KVL）", "如听仙乐耳暂明", "我不是毒神", "Orlenquist",
    };

    readonly SaveStoreFixture saves = new();

    public WorldDriver Driver => saves.Driver;

    public string FilePath => Path.Combine(saves.DataPath, "achievements.json");

    public string[] Log => saves.Log;

    public void Plant(string json) => File.WriteAllText(FilePath, json);

    /// <summary>Opens a scene holding only the achievement store, as every scene of the game does.</summary>
    public void Load(string scene = "AchievementScene") => Driver.LoadScene(scene, AchievementTemplates.BuildManager);

    public (string name, string description, bool done)[] OnDisk()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        return doc.RootElement.GetProperty("achievements").EnumerateArray()
            .Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("description").GetString()!, e.GetProperty("isCompleted").GetBoolean()))
            .ToArray();
    }

    public static (string name, bool done)[] InMemory() =>
        AchievementManager.achievements!.Select(a => (a.name, a.isCompleted)).ToArray();

    public static bool Completed(string name) => AchievementManager.achievements!.Single(a => a.name == name).isCompleted;

    /// <summary>The names the notices on screen show, in the order they appeared.</summary>
    public static string[] NoticeTexts() => Object.FindObjectsOfType<AchievementNotice>()
        .Select(n => SetAchievement.FindChildByName(n.transform, SetAchievement.NoticeTextName)!.GetComponent<Sorvane.Engine.UI.Text>()!.text)
        .ToArray();

    public string[] CorruptCopies() => Directory.GetFiles(saves.DataPath, "achievements.json.corrupt*");

    public void Dispose() => saves.Dispose();
}
