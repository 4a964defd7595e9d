/*
 * Drives the audio manager inside a simulated world, stepping frames so that playback and
 * callbacks can advance. One manager is expected to survive scene loads and serve effects by
 * number, effects by name and the level's music. The second test checks that clips asked for by
 * resource path resolve.
 */
using Sorvane.Content.Audio;
using Sorvane.Game;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Content.Audio;

public class GameSoundsTests
{
    [Fact]
    public void The_content_manager_plays_numbers_names_and_the_level_music_pair_from_real_sounds()
    {
        using var driver = new WorldDriver(step: 1f / 60f);
        driver.LoadScene("Login", () => { });
        var manager = GameSounds.EnsureAudioManager();
        Assert.Same(manager, GameSounds.EnsureAudioManager());
        driver.LoadScene("GameScene", () => { });
        Assert.Same(manager, AudioManager.Instance);          // kept across scene loads

        // Set before the music control and the game start, which run against this level's data.
        GameManagement.levelData = new LevelData { backgroundSuffix = "_Day" };
        var control = new GameObject("Background").AddComponent<BGMusicControl>()!;
        control.changeMusic("Music_ChooseGame");
        Assert.Equal("Music_ChooseGame", manager.SceneMusicPlayers.Single().clip!.name);
        EventHandler.CallGameStart();
        // Tracks of equal length stay aligned when both loop.
        Assert.Equal(manager.normalClip!.length, manager.peakClip!.length);

        manager.PlaySoundEffectByName("HugeWave");
        bool said = false;
        manager.PlaySoundEffectByNameWithCallback("StartReady", () => said = true);
        // Four requests in one frame, but only three may sound at once: the fourth must not add a
        // player.
        for (int i = 0; i < 4; i++) manager.PlaySoundEffect(21);
        driver.Frames(1);
        Assert.Equal(3, manager.PlayersOf(21).Count(p => p.isPlaying));
        Assert.True(driver.Until(() => said, 2f));
        // Catches problems that are only logged and would not fail an assertion above.
        Assert.Empty(driver.Log.Entries);
    }

    [Theory]
    [InlineData("Sounds/CrazyRura/CrazyRura_Talk1")]
    [InlineData("Sounds/CrazyRura/CrazyRura_Short3")]
    [InlineData("Sounds/CrazyRura/CrazyRura_Crazy")]
    [InlineData("Sounds/Background/Music_MainMenu")]
    public void Sounds_loaded_by_path_resolve(string path)
    {
        using var driver = new WorldDriver();
        GameSounds.EnsureAudioManager();
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        // Takes what follows the last slash, so "Sounds/Background/Music_MainMenu" must give a
        // clip named "Music_MainMenu".
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], clip!.name);
    }
}
