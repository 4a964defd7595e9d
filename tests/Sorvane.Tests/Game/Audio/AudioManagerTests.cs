/*
 * Exercises AudioManager through an AudioFixture, whose silent clips and fixed time step make
 * playback lengths predictable. Sound effects draw on a small set of players kept per clip, while
 * scene music gets a new player for each request. Dual mode plays a normal and a peak track
 * together and makes one of them audible by volume. Volumes are stored in PlayerPrefs and pushed
 * to live players. Stopped music leaves the manager's lists at once, but its object is only
 * destroyed when a frame runs, so tests run a frame before checking for destruction or counting
 * playing sources.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Start of the warning; the rejected number is appended to it, so each case can count its own
    /// messages.
    /// </summary>
    const string IndexWarning = "Sound effect index out of range: ";

    [Fact]
    public void Four_requests_of_one_effect_in_a_frame_sound_three_times_and_free_players_are_reused()
    {
        using var f = new AudioFixture();
        // Each effect has three players. The first three requests fill them and the fourth finds
        // none free.
        for (int i = 0; i < 4; i++) f.Manager.PlaySoundEffect(21);
        Assert.Equal(3, f.Playing(21));
        f.Driver.Frames(1);
        Assert.Equal(3, ((VirtualAudioBackend)f.Driver.World.Audio.Backend).SoundingVoices.Count);
        // 0.6 seconds outlasts the 0.5 second clip, so every player is free again. The next
        // request takes one of them, and the count stays at three.
        f.Driver.Seconds(0.6f);
        Assert.Equal(0, f.Playing(21));
        f.Manager.PlaySoundEffect(21);
        Assert.Equal(1, f.Playing(21));
        Assert.Equal(3, f.Manager.PlayersOf(21).Count);
        Assert.Empty(f.Driver.Log.Entries);   // the fourth is dropped without a word
    }

    /// <summary>
    /// The default fixture holds 30 clips, e0 to e29, so 30 is the first number past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    [InlineData(int.MaxValue)]
    public void A_bad_number_warns_and_plays_nothing(int index)
    {
        using var f = new AudioFixture();
        f.Manager.PlaySoundEffect(index);
        bool called = false;
        Assert.Null(f.Manager.PlaySoundEffectWithCallback(index, () => called = true));
        f.Driver.Frames(2);
        Assert.False(called);
        // Both calls warn, which makes two. The callback is dropped rather than run, unlike for an
        // unknown name.
        Assert.Equal(2, f.Driver.Log.Count(IndexWarning + index));
        Assert.Equal(0, f.Driver.World.Audio.PlayingCount);
    }

    [Fact]
    public void A_new_clip_joins_the_list_with_its_own_three_players()
    {
        using var f = new AudioFixture(effects: 2);
        var extra = AudioFixture.Clip("extra", 1f);
        // With two clips in the list, the new one becomes number 2. The loop holds one of its
        // players, the next two requests take the rest, and the fourth returns null without a
        // warning.
        var first = f.Manager.PlaySoundEffect(extra, loop: true);
        Assert.NotNull(first);
        Assert.True(first!.loop);
        Assert.Equal(3, f.Manager.soundEffects.Count);
        Assert.Same(extra, f.Manager.soundEffects[2]);
        Assert.NotNull(f.Manager.PlaySoundEffect(extra, false));
        Assert.NotNull(f.Manager.PlaySoundEffect(extra, false));
        Assert.Null(f.Manager.PlaySoundEffect(extra, false));
        Assert.Equal(3, f.Manager.soundEffects.Count);
        // A null clip is the only request here that warns, and it does not grow the list.
        Assert.Null(f.Manager.PlaySoundEffect(null, false));
        Assert.Equal(new[] { "传入的音频剪辑为空。" }, f.Driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_callback_fires_once_the_clip_has_had_its_length_and_not_before()
    {
        // Steps of 0.05 allow a check at 0.45 seconds, just before the 0.5 second clip ends, and
        // another at 0.6, just after. The extra second shows that the callback does not repeat.
        using var f = new AudioFixture(clipSeconds: 0.5f, step: 0.05f);
        int calls = 0;
        Assert.NotNull(f.Manager.PlaySoundEffectWithCallback(7, () => calls++));
        f.Driver.Seconds(0.45f);
        Assert.Equal(0, calls);
        f.Driver.Seconds(0.15f);
        Assert.Equal(1, calls);
        f.Driver.Seconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void By_name_plays_the_first_clip_of_that_name_and_an_unknown_name_calls_back_at_once()
    {
        using var f = new AudioFixture();
        // Two clips share a name, and the lower index wins.
        f.Manager.soundEffects[3]!.name = "groan1";
        f.Manager.soundEffects[5]!.name = "groan1";
        f.Manager.PlaySoundEffectByName("groan1");
        Assert.Equal((1, 0), (f.Playing(3), f.Playing(5)));

        bool called = false;
        // The callback runs inside the call, with no frame in between, so a caller waiting for the
        // sound to end is not left hanging.
        Assert.Null(f.Manager.PlaySoundEffectByNameWithCallback("groan9", () => called = true));
        Assert.True(called);
        f.Manager.PlaySoundEffectByName("groan9");
        // Both lookups log the same message, with and without a callback, and at error level.
        Assert.Equal(2, f.Driver.Log.Count("未找到名为 \"groan9\" 的音效，请检查 soundEffects 列表或使用 PlaySoundEffect(AudioClip, bool) 动态添加。"));
        Assert.Equal(LogLevel.Error, f.Driver.Log.Entries[0].Level);
    }

    [Fact]
    public void StopLooping_stops_only_looping_players_of_that_clip()
    {
        using var f = new AudioFixture(clipSeconds: 5f);
        var clip = f.Manager.soundEffects[4]!;
        var looping = f.Manager.PlaySoundEffect(clip, true)!;
        var once = f.Manager.PlaySoundEffect(clip, false)!;
        // Both players hold the same clip, so the loop flag alone decides which one stops.
        f.Manager.StopLooping(clip);
        Assert.False(looping.isPlaying);
        Assert.True(once.isPlaying);
        // Null is ignored silently, while a clip the manager does not hold gives a warning.
        f.Manager.StopLooping(null);
        f.Manager.StopLooping(AudioFixture.Clip("stranger", 1f));
        Assert.Equal(new[] { "未管理的音频剪辑：stranger" }, f.Driver.Log.Messages(LogLevel.Warning));
        f.Manager.StopAllSoundEffects();
        Assert.Equal(0, f.Driver.World.Audio.PlayingCount);
    }

    [Fact]
    public void Scene_music_players_are_made_per_request_and_removed_when_stopped()
    {
        using var f = new AudioFixture();
        var a = AudioFixture.Clip("a", 10f);
        var b = AudioFixture.Clip("b", 10f);
        var pa = f.Manager.PlaySceneMusic(a, true)!;
        f.Manager.PlaySceneMusic(b, false);
        // The same clip again gets a player of its own, so three exist. Stopping it removes both
        // of its players and leaves only b.
        f.Manager.PlaySceneMusic(a, false);
        Assert.Equal(0.6f, pa.volume);
        Assert.Equal(3, f.Manager.SceneMusicPlayers.Count);
        f.Manager.StopSceneMusic(a);
        Assert.Equal(new[] { b }, f.Manager.SceneMusicPlayers.Select(p => p.clip));
        f.Driver.Frames(1);
        Assert.True(pa == null);               // destroyed
        Assert.Null(f.Manager.PlaySceneMusic(null, true));
        Assert.Contains("传入的场景音乐剪辑为空。", f.Driver.Log.Messages(LogLevel.Warning));
        f.Manager.StopAllSceneMusic();
        Assert.Empty(f.Manager.SceneMusicPlayers);
    }

    /// <summary>
    /// Values are clamped to 0 through 1, so 1.4 is kept as 1 and -0.2 as 0.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void Volumes_are_clamped_stored_and_applied(float given, float kept)
    {
        using var f = new AudioFixture();
        // An effect and a music player exist before the volumes change, so the new values must
        // reach players already made.
        f.Manager.PlaySoundEffect(2);
        var music = f.Manager.PlaySceneMusic(AudioFixture.Clip("m", 10f), true)!;
        f.Manager.SetMusicVolume(given);
        f.Manager.SetSFXVolume(given);
        Assert.Equal((kept, kept), (f.Manager.musicVolume, f.Manager.sfxVolume));
        // The fallback of -1 lies outside the clamped range, so a key that was never written
        // cannot pass.
        Assert.Equal(kept, PlayerPrefs.GetFloat(AudioManager.MusicVolumeKey, -1));
        Assert.Equal(kept, PlayerPrefs.GetFloat(AudioManager.SfxVolumeKey, -1));
        Assert.Equal(kept, music.volume);
        Assert.All(f.Manager.PlayersOf(2), p => Assert.Equal(kept, p.volume));
    }

    [Fact]
    public void Stored_volumes_are_read_when_a_manager_is_made_and_default_to_its_own()
    {
        using var f = new AudioFixture();
        Assert.Equal((0.6f, 0.6f), (f.Manager.musicVolume, f.Manager.sfxVolume));
        f.Manager.SetMusicVolume(0.2f);
        f.Manager.SetSFXVolume(0.9f);
        // The second manager has its volumes as soon as it is added, without a frame. It does not
        // replace the first as Instance.
        var second = new GameObject("second").AddComponent<AudioManager>()!;
        Assert.Equal((0.2f, 0.9f), (second.musicVolume, second.sfxVolume));
        Assert.Same(f.Manager, AudioManager.Instance);
    }

    [Fact]
    public void A_scene_load_reapplies_volumes_stops_scene_music_and_leaves_dual_mode()
    {
        using var f = new AudioFixture();
        var scene = f.Manager.PlaySceneMusic(AudioFixture.Clip("menu", 30f), true)!;
        f.Manager.PlaySoundEffect(2);
        f.Manager.PlayersOf(2)[0].volume = 0.1f;   // something set a player behind the manager's back
        f.Driver.Frames(1);
        f.LoadScene("Second");
        Assert.True(scene == null);
        Assert.Empty(f.Manager.SceneMusicPlayers);
        Assert.Equal(0.6f, f.Manager.PlayersOf(2)[0].volume);
        f.Driver.Seconds(1f);                   // the effect has ended

        // Second half: a dual pair must not outlive a scene load. Flag, source and clip are all
        // cleared, and the old source is destroyed.
        f.Manager.EnterDualMode(AudioFixture.Clip("calm", 30f), AudioFixture.Clip("peak", 30f));
        var calm = f.Manager.dualNormalSource!;
        f.Driver.Frames(1);
        f.LoadScene("Third");
        Assert.False(f.Manager.isDualMode);
        Assert.Null(f.Manager.dualNormalSource);
        Assert.Null(f.Manager.normalClip);
        Assert.True(calm == null);
        Assert.Equal(0, f.Driver.World.Audio.PlayingCount);
    }

    [Fact]
    public void Dual_mode_runs_both_tracks_in_step_and_swaps_only_the_volumes()
    {
        using var f = new AudioFixture(step: 1f / 60f);
        f.Manager.PlaySceneMusic(AudioFixture.Clip("menu", 30f), true);
        f.Manager.EnterDualMode(AudioFixture.Clip("calm", 8f), AudioFixture.Clip("peak", 8f));
        // The peak track starts together with the calm one at volume 0. Switching therefore only
        // exchanges volumes and never restarts a track.
        var (calm, peak) = (f.Manager.dualNormalSource!, f.Manager.dualPeakSource!);
        Assert.Empty(f.Manager.SceneMusicPlayers);
        Assert.True(calm.loop && peak.loop);
        Assert.Equal((0.6f, 0f), (calm.volume, peak.volume));
        f.Driver.Seconds(3f);
        f.Manager.TogglePeakOn();
        Assert.Equal((0f, 0.6f), (calm.volume, peak.volume));
        // The new volume goes to the audible track only; the calm one stays at 0.
        f.Manager.SetMusicVolume(0.8f);        // while the climax plays
        Assert.Equal((0f, 0.8f), (calm.volume, peak.volume));
        // Ten seconds in all on 8 second clips, so both tracks have wrapped once and must still
        // report the same time.
        f.Driver.Seconds(7f);                   // past the loop point
        Assert.True(calm.isPlaying && peak.isPlaying);
        Assert.Equal(calm.time, peak.time);
        f.Manager.TogglePeakOff();
        Assert.Equal((0.8f, 0f), (calm.volume, peak.volume));
    }

    /// <summary>
    /// At volume 0 both tracks are equally silent, so the chosen one cannot be told from the
    /// volumes. Raising it to 0.5 must still land on the peak track.
    /// </summary>
    [Fact]
    public void The_climax_stays_chosen_through_a_music_volume_of_zero()
    {
        using var f = new AudioFixture();
        f.Manager.EnterDualMode(AudioFixture.Clip("calm", 8f), AudioFixture.Clip("peak", 8f));
        f.Manager.TogglePeakOn();
        f.Manager.SetMusicVolume(0f);
        f.Manager.SetMusicVolume(0.5f);
        Assert.Equal((0f, 0.5f), (f.Manager.dualNormalSource!.volume, f.Manager.dualPeakSource!.volume));
    }

    [Fact]
    public void Dual_mode_needs_both_clips_and_entering_twice_leaves_one_pair()
    {
        using var f = new AudioFixture();
        var scene = f.Manager.PlaySceneMusic(AudioFixture.Clip("menu", 30f), true);
        f.Manager.EnterDualMode(AudioFixture.Clip("calm", 8f), null);
        Assert.False(f.Manager.isDualMode);
        Assert.NotNull(scene);                 // a refused request changes nothing
        Assert.Equal(new[] { "双轨模式需要同时传入普通音乐和高潮音乐。" }, f.Driver.Log.Messages(LogLevel.Warning));
        f.Manager.EnterDualMode(AudioFixture.Clip("calm", 8f), AudioFixture.Clip("peak", 8f));
        // The second pair replaces the first. Four sources would play if the old pair stayed, and
        // a fifth if the menu music did.
        f.Manager.EnterDualMode(AudioFixture.Clip("calm2", 8f), AudioFixture.Clip("peak2", 8f));
        f.Driver.Frames(1);
        Assert.Equal(2, f.Driver.World.Audio.PlayingCount);
        f.Manager.TogglePeakOn();
        f.Manager.ExitDualMode();
        // Leaving when already out of dual mode does nothing.
        f.Manager.ExitDualMode();
        f.Driver.Frames(1);
        Assert.Equal(0, f.Driver.World.Audio.PlayingCount);
    }
}
