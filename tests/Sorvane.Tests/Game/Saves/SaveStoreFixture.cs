/*
 * Gives the save tests a world of their own over a temporary directory, plus a view of the save
 * files that bypasses the game. Tests plant files before the first use of the manager, run the
 * game code, and read the results back with JsonDocument, so a mistake in the game's own reader
 * cannot hide one in its writer. Restart swaps the world but keeps the directory.
 */
using System.Text.Json;
using Sorvane.Tests.Engine.Platform;

namespace Sorvane.Tests.Game.Saves;

/// <summary>A world whose data directory is a fresh temporary folder, with helpers to plant and read save files.</summary>
public sealed class SaveStoreFixture : IDisposable
{
    readonly TempDirectory temp = new();

    public SaveStoreFixture()
    {
        Driver = new WorldDriver();
        Application.persistentDataPath = temp.Path;
    }

    /// <summary>
    /// Replaced by Restart, so read it anew afterwards; a kept reference would point to the
    /// disposed world and its old log.
    /// </summary>
    public WorldDriver Driver { get; private set; }

    public string DataPath => temp.Path;

    public string SaveDir => temp.Combine("SaveData");

    public string PathOf(string fileName) => temp.Combine("SaveData", fileName);

    public void Plant(string fileName, string contents) => temp.File(System.IO.Path.Combine("SaveData", fileName), contents);

    public string Text(string fileName) => File.ReadAllText(PathOf(fileName));

    public string[] Log => Driver.Log.Messages().ToArray();

    public string CurrentOnDisk()
    {
        using var doc = JsonDocument.Parse(Text("current_save.json"));
        return doc.RootElement.GetProperty("currentSaveName").GetString()!;
    }

    public string[] ListOnDisk()
    {
        using var doc = JsonDocument.Parse(Text("save_list.json"));
        // ToArray must run the lazy query here, because the document is disposed on return.
        return doc.RootElement.GetProperty("strings").EnumerateArray().Select(e => e.GetString()!).ToArray();
    }

    public (int, bool)[] StatusOnDisk(string fileName)
    {
        using var doc = JsonDocument.Parse(Text(fileName));
        return doc.RootElement.GetProperty("levels").EnumerateArray()
            .Select(e => (e.GetProperty("levelNumber").GetInt32(), e.GetProperty("isCompleted").GetBoolean())).ToArray();
    }

    /// <summary>Starts the next run of the game over the same data directory.</summary>
    public void Restart()
    {
        Driver.Dispose();
        Driver = new WorldDriver();
        Application.persistentDataPath = temp.Path;
    }

    public void Dispose()
    {
        // The world goes first, so nothing of it is left running over a directory that is being
        // deleted.
        Driver.Dispose();
        temp.Dispose();
    }
}
