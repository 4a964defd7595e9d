/*
 * Deletes save slots through LevelManagerStatic and checks the current slot, the files on disk and
 * the log. Each test first brings the store into a known state, then clears the log, so that only
 * lines from the deletion are compared.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Saves;

public sealed class SaveSlotDeletionTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_only_slot_cannot_be_deleted()
    {
        LevelManagerStatic.SetLevelCompleted(1);
        string before = f.Text("LevelStatus_Player.json");
        f.Driver.Log.Clear();

        LevelManagerStatic.DeleteUserSaveFile("Player");

        Assert.Equal(new[] { "Cannot delete the only remaining save file." }, f.Log);
        Assert.Equal(before, f.Text("LevelStatus_Player.json"));
        Assert.Equal(new[] { "Player" }, f.ListOnDisk());
    }

    [Fact]
    public void Deleting_the_current_slot_switches_to_the_first_remaining_one()
    {
        LevelManagerStatic.CreateOrLoadSaveFile("A");
        LevelManagerStatic.SetLevelCompleted(2);
        // Rewrites the list so that B follows A but has no status file yet. Once A is gone B comes
        // first, and switching to it has to create it, hence the "Creating new save" line.
        LevelManagerStatic.SaveAllSaveNames(new List<string> { "A", "B", "Player" });
        f.Driver.Log.Clear();

        LevelManagerStatic.DeleteUserSaveFile("A");

        Assert.False(File.Exists(f.PathOf("LevelStatus_A.json")));
        Assert.Equal(new[] { "B", "Player" }, f.ListOnDisk());
        Assert.Equal("B", LevelManagerStatic.GetCurrentSaveName());
        Assert.Equal("B", f.CurrentOnDisk());
        // Level 2 was won in A, so its progress must not carry over into B.
        Assert.False(LevelManagerStatic.IsLevelCompleted(2));
        Assert.Contains("Creating new save: B", f.Log);
        Assert.Equal("Deleted current save and switched to: B", f.Log[^1]);
    }

    [Fact]
    public void Deleting_another_slot_leaves_the_current_one_alone()
    {
        LevelManagerStatic.CreateOrLoadSaveFile("B");
        // Going back to Player makes B a slot that exists but is not current.
        LevelManagerStatic.CreateOrLoadSaveFile("Player");
        LevelManagerStatic.SetLevelCompleted(1);
        f.Driver.Log.Clear();

        LevelManagerStatic.DeleteUserSaveFile("B");

        Assert.False(File.Exists(f.PathOf("LevelStatus_B.json")));
        Assert.Equal(new[] { "Player" }, f.ListOnDisk());
        Assert.Equal("Player", LevelManagerStatic.GetCurrentSaveName());
        Assert.True(LevelManagerStatic.IsLevelCompleted(1));
        Assert.Equal(new[] { "Deleted save: B" }, f.Log);
    }

    [Theory]
    [InlineData("Nobody")]
    [InlineData("player")]
    [InlineData(null)]
    public void Deleting_a_name_that_is_not_listed_does_nothing_and_says_nothing(string? name)
    {
        // Loads the store first, so its own log lines are cleared too. Player is the only slot,
        // yet the only-slot refusal is not logged: an unlisted name is passed over silently.
        // "player" shows that case counts.
        _ = LevelManagerStatic.GetCurrentSaveName();
        f.Driver.Log.Clear();

        LevelManagerStatic.DeleteUserSaveFile(name);

        Assert.Empty(f.Log);
        Assert.Equal(new[] { "Player" }, f.ListOnDisk());
    }
}
