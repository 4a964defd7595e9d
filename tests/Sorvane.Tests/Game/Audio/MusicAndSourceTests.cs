/*
 * Tests the components that ask the audio manager for sound: BGMusicControl for level music,
 * ManagedAudioSource for a single clip and ButtonSound for buttons. LevelMusic registers clips and
 * level data, then adds the control. Game start makes the control enter dual mode, and CheckMusic
 * turns the zombie count into a choice between the two tracks. The results are read from the
 * manager's players, volumes and warnings rather than from the components.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Audio;

public class MusicAndSourceTests
{
    /// <summary>
    /// The suffix "_Day" must match the registered clip names, since the control finds the level
    /// pair by it. The level data is set before the control is added.
    /// </summary>
    static BGMusicControl LevelMusic(AudioFixture f)
    {
        Resources.Register("Sounds/Background/Music_Day", AudioFixture.Clip("Music_Day", 20f));
        Resources.Register("Sounds/Background/Music_Day_Climax", AudioFixture.Clip("Music_Day_Climax", 20f));
        Resources.Register("Sounds/Background/Music_ChooseGame", AudioFixture.Clip("Music_ChooseGame", 20f));
        GameManagement.levelData = new LevelData { backgroundSuffix = "_Day" };
        return new GameObject("Background").AddComponent<BGMusicControl>()!;
    }

    [Fact]
    public void Card_selection_music_gives_way_to_the_level_pair_on_game_start()
    {
        using var f = new AudioFixture();
        var control = LevelMusic(f);
        // Takes the bare clip name; the folder is added by the control.
        control.changeMusic("Music_ChooseGame");
        var chooser = f.Manager.SceneMusicPlayers.Single();
        Assert.True(chooser.loop);
        Assert.Equal("Music_ChooseGame", chooser.clip!.name);
        // Game start replaces the chooser music with the level's pair, so the scene music list
        // empties.
        EventHandler.CallGameStart();
        Assert.True(f.Manager.isDualMode);
        Assert.Equal(("Music_Day", "Music_Day_Climax"), (f.Manager.normalClip!.name, f.Manager.peakClip!.name));
        Assert.Empty(f.Manager.SceneMusicPlayers);
    }

    [Fact]
    public void The_zombie_count_switches_the_climax_with_a_gap_between_the_thresholds()
    {
        using var f = new AudioFixture();
        var control = LevelMusic(f);
        EventHandler.CallGameStart();
        var seen = new List<bool>();
        // 10 turns the climax on and 3 turns it off, while counts between keep the current state.
        // So 6 after 10 stays on, 9 after 3 stays off, and 5 and 4 after the second 10 stay on.
        // One threshold would make the music flicker around it.
        foreach (int count in new[] { 3, 10, 6, 3, 9, 4, 10, 5, 4, 3 })
        {
            control.CheckMusic(count);
            seen.Add(f.Manager.dualPeakSource!.volume > 0);
        }
        Assert.Equal(new[] { false, true, true, false, false, false, true, true, true, false }, seen);
    }

    [Theory]
    [InlineData(true, true)]     // music locked
    [InlineData(false, false)]   // control switched off
    public void A_locked_or_inactive_control_leaves_the_music_alone(bool locked, bool active)
    {
        using var f = new AudioFixture();
        var control = LevelMusic(f);
        EventHandler.CallGameStart();
        var game = new GameObject("GameManager");
        game.SetActive(false);                  // only its flag is wanted here
        GameManagement.instance = game.AddComponent<GameManagement>();
        GameManagement.instance!.lockMusic = locked;
        control.enabled = active;
        // 12 is above the count of 10 that switches the climax on, so only the lock or the
        // disabled control can hold it at 0.
        control.CheckMusic(12);
        Assert.Equal(0f, f.Manager.dualPeakSource!.volume);
    }

    [Fact]
    public void An_inactive_control_does_not_answer_game_start_and_missing_music_warns()
    {
        using var f = new AudioFixture();
        var control = LevelMusic(f);
        control.gameObject.SetActive(false);
        EventHandler.CallGameStart();
        Assert.False(f.Manager.isDualMode);
        control.gameObject.SetActive(true);
        // No clips are registered for this suffix, so both tracks are missing and dual mode is
        // refused. That gives the first warning; the unknown name below gives the second.
        GameManagement.levelData!.backgroundSuffix = "_Night";
        EventHandler.CallGameStart();
        control.changeMusic("Nothing");
        Assert.False(f.Manager.isDualMode);
        Assert.Equal(new[] { "双轨模式需要同时传入普通音乐和高潮音乐。", "传入的场景音乐剪辑为空。" }, f.Driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_managed_source_plays_on_its_first_frame_as_scene_music_or_as_an_effect()
    {
        using var f = new AudioFixture();
        var music = new GameObject("menu music").AddComponent<ManagedAudioSource>()!;
        music.clip = AudioFixture.Clip("theme", 20f);
        music.isSceneMusic = music.loop = music.playOnAwake = true;
        var voice = new GameObject("voice").AddComponent<ManagedAudioSource>()!;
        voice.clip = AudioFixture.Clip("talk", 20f);
        voice.loop = voice.playOnAwake = true;
        // The fields are set after the component is added, so playing has to wait for the first
        // frame. Nothing may sound before it.
        Assert.Empty(f.Manager.SceneMusicPlayers);
        f.Driver.Frames(1);
        Assert.Equal("theme", f.Manager.SceneMusicPlayers.Single().clip!.name);
        // The voice clip was not among the fixture's effects. Playing it added it to the list, so
        // its number is looked up here.
        int talk = f.Manager.soundEffects.IndexOf(voice.clip);
        Assert.Equal(1, f.Playing(talk));
        music.Stop();
        voice.Stop();
        Assert.Empty(f.Manager.SceneMusicPlayers);
        Assert.Equal(0, f.Playing(talk));
    }

    [Fact]
    public void A_managed_source_without_a_clip_warns_with_its_name_and_stops_quietly()
    {
        using var f = new AudioFixture();
        var source = new GameObject("Rura").AddComponent<ManagedAudioSource>()!;
        source.Play();
        source.Stop();
        // Only Play warns, with the object's name in front; Stop adds no message.
        Assert.Equal(new[] { "[Rura] 未指定要播放的 AudioClip。即将跳过播放。" }, f.Driver.Log.Messages());
    }

    /// <summary>
    /// Type 0 plays sound 5 on hover, type 1 plays sound 4 on click and type 2 plays sound 5 on
    /// click.
    /// </summary>
    [Theory]
    [InlineData(0, true, 5, true, false)]
    [InlineData(1, true, 4, false, true)]
    [InlineData(2, true, 5, false, true)]
    [InlineData(1, false, 4, false, false)]   // no button: nothing to click
    public void A_button_sound_plays_on_hover_or_on_its_button_s_click_by_its_type(int type, bool hasButton, int sound, bool onHover, bool onClick)
    {
        using var f = new AudioFixture();
        var go = new GameObject("button");
        var button = hasButton ? go.AddComponent<Button>() : null;
        var buttonSound = go.AddComponent<ButtonSound>()!;
        buttonSound.buttonType = type;
        // The sound number follows from buttonType, which is set after the component is added, so
        // a frame must run first.
        f.Driver.Frames(1);
        Assert.Equal(sound, buttonSound.buttonEnterSound);
        buttonSound.OnPointerEnter(new PointerEventData());
        buttonSound.OnMouseEnter();
        // Both hover handlers play the sound, so a hover type has two players running.
        Assert.Equal(onHover ? 2 : 0, f.Playing(sound));
        // Silences the hover sounds, so that the count below comes from the click alone.
        f.Manager.StopAllSoundEffects();
        button?.onClick.Invoke();
        Assert.Equal(onClick, f.Playing(sound) == 1);
    }
}
