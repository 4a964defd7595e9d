/*
 * Plays sound through AudioSource components added to the manager's own object. Effects reuse a
 * fixed set of players kept per position in the effect list, while each piece of music gets new
 * players that are destroyed when it is stopped. Awake builds the effect players, reads the stored
 * volumes and subscribes to scene loads; OnDestroy ends the subscription. Scene music and the
 * two-track mode exclude each other, so starting either one ends the other. The volume setters
 * save the value, then ApplyVolumes carries it to the players that already exist.
 */
using System.Collections;

namespace Sorvane.Game;

/// <summary>
/// The game's one sound service: numbered effects with three players per clip, scene music, and
/// the two-track level music whose calm and climax tracks run in lock-step while only the volumes
/// swap. Volumes are settings; every scene load re-applies them and returns the music to silence.
/// </summary>
public class AudioManager : MonoBehaviour
{
    public const int MaxSimultaneousPerClip = 3;
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SFXVolume";

    /// <summary>
    /// A mutable holder, so the manager can be replaced or cleared inside the world's slot.
    /// </summary>
    sealed class Slot { public AudioManager? Manager; }

    /// <summary>The manager of the current world, or null once it is destroyed.</summary>
    public static AudioManager? Instance
    {
        // The pattern rules out a plain null; the second test is what makes a destroyed manager
        // read as null.
        get => WorldLocal<Slot>.Current.Manager is { } m && m != null ? m : null;
        private set => WorldLocal<Slot>.Current.Manager = value;
    }

    /// <summary>The numbered effects: an effect's number is its position.</summary>
    public List<AudioClip?> soundEffects = new();

    /// <summary>
    /// Keyed by position in soundEffects. Awake fills it for the clips listed by then, and playing
    /// a new clip adds its entry; a position without an entry has no players and stays silent.
    /// </summary>
    readonly Dictionary<int, List<AudioSource>> _soundEffectSources = new();
    readonly List<AudioSource> _sceneMusicSources = new();

    public bool isDualMode;
    /// <summary>
    /// Set together by EnterDualMode and cleared together by ExitDualMode, as are the two clips.
    /// </summary>
    public AudioSource? dualNormalSource, dualPeakSource;
    public AudioClip? normalClip, peakClip;
    public float musicVolume = 0.6f;
    public float sfxVolume = 0.6f;

    // Which of the pair is meant to be heard. Kept apart from the volumes so that a music volume
    // of 0 during the climax doesn't make the calm track audible once the volume comes back.
    bool peakAudible;

    public override void Awake()
    {
        // The first live manager keeps the slot; a later one still builds its players and
        // subscribes, but does not become Instance.
        if (Instance == null) Instance = this;
        // These players start at the template volume, because the stored one is read only
        // afterwards; ApplyVolumes below corrects them.
        for (int i = 0; i < soundEffects.Count; i++) _soundEffectSources[i] = CreatePlayers();
        musicVolume = StoredVolume(MusicVolumeKey, musicVolume);
        sfxVolume = StoredVolume(SfxVolumeKey, sfxVolume);
        ApplyVolumes();
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    // The template's own volume is the default, unless it is itself outside the slider's range.
    static float StoredVolume(string key, float templateVolume)
    {
        // NaN fails both comparisons, so it also ends up at VolumeDefault.
        float fallback = templateVolume is >= SettingRanges.VolumeMin and <= SettingRanges.VolumeMax ? templateVolume : SettingRanges.VolumeDefault;
        return StoredSettings.ReadFloat(key, SettingRanges.VolumeMin, SettingRanges.VolumeMax, fallback);
    }

        /// <summary>
        /// The event is static and would otherwise keep calling a destroyed manager. The slot is
        /// compared by raw reference, which does not depend on how a destroyed object compares with
        /// null, and is cleared only if this manager holds it.
        /// </summary>
        public override void OnDestroy()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (ReferenceEquals(WorldLocal<Slot>.Current.Manager, this)) Instance = null;
    }

    /// <summary>
    /// Runs for additive loads too, since mode is not looked at. Effects that are sounding play on;
    /// only their volume is set again.
    /// </summary>
    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        ApplyVolumes();
        StopAllSceneMusic();
        ExitDualMode();
    }

    List<AudioSource> CreatePlayers()
    {
        var players = new List<AudioSource>(MaxSimultaneousPerClip);
        for (int k = 0; k < MaxSimultaneousPerClip; k++) players.Add(NewPlayer(null, false, sfxVolume));
        return players;
    }

    AudioSource NewPlayer(AudioClip? clip, bool loop, float volume)
    {
        var player = gameObject.AddComponent<AudioSource>()!;
        player.clip = clip;
        player.loop = loop;
        player.volume = volume;
        return player;
    }

    /// <summary>
    /// Returns the first idle player. With three already sounding, a fourth request gets null and
    /// is dropped instead of cutting one off.
    /// </summary>
    static AudioSource? FreePlayer(List<AudioSource>? players)
    {
        if (players is null) return null;
        foreach (var p in players)
            if (p != null && !p.isPlaying) return p;
        return null;
    }

    // ---- effects ---------------------------------------------------------------------------

    public void PlaySoundEffect(int index)
    {
        if (index < 0 || index >= soundEffects.Count)
        {
            Debug.LogWarning("Sound effect index out of range: " + index);
            return;
        }
        var player = FreePlayer(_soundEffectSources.GetValueOrDefault(index));
        if (player is null) return;
        player.clip = soundEffects[index];
        // The same player may last have been used for a looping effect, so the flag is reset on
        // each play.
        player.loop = false;
        player.volume = sfxVolume;
        player.Play();
    }

    /// <summary>Plays any clip as an effect, adding it to the list when new; null when no player was free.</summary>
    public AudioSource? PlaySoundEffect(AudioClip? clip, bool loop)
    {
        if (clip == null)
        {
            Debug.LogWarning("传入的音频剪辑为空。");
            return null;
        }
        // Finds the first position only, so a clip listed twice shares the three players of its
        // first entry.
        int index = soundEffects.IndexOf(clip);
        if (index < 0)
        {
            soundEffects.Add(clip);
            index = soundEffects.Count - 1;
            // With 4 clips listed, a new one becomes number 4 and can be played by that number
            // from then on.
            _soundEffectSources[index] = CreatePlayers();
        }
        var player = FreePlayer(_soundEffectSources.GetValueOrDefault(index));
        if (player is null) return null;
        player.clip = clip;
        player.loop = loop;
        player.volume = sfxVolume;
        player.Play();
        return player;
    }

    /// <summary>
    /// The callback is tied to a player: if the clip is null or no player is free, the result is
    /// null and onComplete does not run.
    /// </summary>
    public AudioSource? PlaySoundEffectWithCallback(AudioClip? clip, Action? onComplete)
    {
        var player = PlaySoundEffect(clip, false);
        if (player != null && onComplete != null) StartCoroutine(CallWhenFinished(player, onComplete));
        return player;
    }

    public AudioSource? PlaySoundEffectWithCallback(int index, Action? onComplete)
    {
        if (index < 0 || index >= soundEffects.Count)
        {
            Debug.LogWarning("Sound effect index out of range: " + index);
            return null;
        }
        // Goes on by clip, so the players used are those of the clip's first position, which may
        // differ from index.
        return PlaySoundEffectWithCallback(soundEffects[index], onComplete);
    }

    /// <summary>
    /// Checks once per frame and cannot tell a natural end from a stop, so onComplete also runs
    /// after StopAllSoundEffects or when the player is destroyed.
    /// </summary>
    static IEnumerator CallWhenFinished(AudioSource player, Action onComplete)
    {
        while (player != null && player.clip != null && player.isPlaying) yield return null;
        onComplete();
    }

    public void PlaySoundEffectByName(string clipName)
    {
        int index = IndexOfName(clipName);
        if (index < 0) LogUnknownName(clipName);
        else PlaySoundEffect(index);
    }

    public AudioSource? PlaySoundEffectByNameWithCallback(string clipName, Action? onComplete)
    {
        int index = IndexOfName(clipName);
        if (index >= 0) return PlaySoundEffectWithCallback(index, onComplete);
        LogUnknownName(clipName);
        // An unknown name completes at once, so a caller waiting for the sound still moves on.
        onComplete?.Invoke();
        return null;
    }

    /// <summary>
    /// The match is exact and case-sensitive, the first one wins, and empty entries are skipped.
    /// </summary>
    int IndexOfName(string? clipName)
    {
        for (int i = 0; i < soundEffects.Count; i++)
            if (soundEffects[i] is { } c && c != null && c.name == clipName) return i;
        return -1;
    }

    static void LogUnknownName(string? clipName) =>
        Debug.LogError("未找到名为 \"" + clipName + "\" 的音效，请检查 soundEffects 列表或使用 PlaySoundEffect(AudioClip, bool) 动态添加。");

    public void StopLooping(AudioClip? clip)
    {
        if (clip == null) return;
        int index = soundEffects.IndexOf(clip);
        if (index < 0 || !_soundEffectSources.TryGetValue(index, out var players))
        {
            Debug.LogWarning("未管理的音频剪辑：" + clip.name);
            return;
        }
        foreach (var p in players)
        {
            // Only looping plays are stopped; one-shot plays of the same clip run to their end.
            if (p == null || !p.isPlaying || !p.loop || p.clip != clip) continue;
            p.loop = false;
            p.Stop();
        }
    }

    public void StopAllSoundEffects()
    {
        foreach (var players in _soundEffectSources.Values)
            foreach (var p in players)
            {
                if (p == null) continue;
                p.loop = false;
                p.Stop();
            }
    }

    // ---- scene music -----------------------------------------------------------------------

    public AudioSource? PlaySceneMusic(AudioClip? clip, bool loop)
    {
        // Comes before the null check, so even a null clip ends the two-track mode. Scene music
        // already playing is left alone and sounds together with the new clip.
        if (isDualMode) ExitDualMode();
        if (clip == null)
        {
            Debug.LogWarning("传入的场景音乐剪辑为空。");
            return null;
        }
        var player = NewPlayer(clip, loop, musicVolume);
        player.Play();
        _sceneMusicSources.Add(player);
        return player;
    }

    public void StopSceneMusic(AudioClip? clip)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited; several
        // players of one clip are all stopped.
        for (int i = _sceneMusicSources.Count - 1; i >= 0; i--)
        {
            var p = _sceneMusicSources[i];
            if (p == null || p.clip != clip) continue;
            Discard(p);
            _sceneMusicSources.RemoveAt(i);
        }
    }

    public void StopAllSceneMusic()
    {
        foreach (var p in _sceneMusicSources) Discard(p);
        _sceneMusicSources.Clear();
    }

    /// <summary>
    /// Stops before destroying, so silence does not depend on when the component is actually
    /// removed.
    /// </summary>
    static void Discard(AudioSource? p)
    {
        if (p == null) return;
        p.loop = false;
        p.Stop();
        Destroy(p);
    }

    // ---- two-track level music -------------------------------------------------------------

    public void EnterDualMode(AudioClip? normal, AudioClip? peak)
    {
        // Returns before anything is stopped, so a missing clip leaves the current music playing.
        if (normal == null || peak == null)
        {
            Debug.LogWarning("双轨模式需要同时传入普通音乐和高潮音乐。");
            return;
        }
        // Entering again would otherwise orphan the pair that is playing: it would loop forever.
        ExitDualMode();
        StopAllSceneMusic();
        normalClip = normal;
        peakClip = peak;
        isDualMode = true;
        peakAudible = false;
        // Both start in this frame, so the audio step hands them to the device together.
        dualNormalSource = NewPlayer(normal, true, musicVolume);
        // Plays silently from the start, so the climax comes in at the calm track's position and
        // not at its own beginning.
        dualPeakSource = NewPlayer(peak, true, 0f);
        dualNormalSource.Play();
        dualPeakSource.Play();
    }

    public void TogglePeakOn() => SetPeak(true);

    public void TogglePeakOff() => SetPeak(false);

    /// <summary>
    /// At a music volume of 0.6, on gives peak 0.6 and calm 0, and off the reverse. Outside the
    /// two-track mode the call is ignored and not remembered.
    /// </summary>
    void SetPeak(bool on)
    {
        if (!isDualMode || dualNormalSource == null || dualPeakSource == null) return;
        peakAudible = on;
        dualPeakSource.volume = on ? musicVolume : 0f;
        dualNormalSource.volume = on ? 0f : musicVolume;
    }

    public void ExitDualMode()
    {
        // Makes the call harmless when no pair is playing, which the scene-load handler and
        // EnterDualMode rely on.
        if (!isDualMode) return;
        isDualMode = false;
        Discard(dualNormalSource);
        Discard(dualPeakSource);
        dualNormalSource = dualPeakSource = null;
        normalClip = peakClip = null;
        peakAudible = false;
    }

    // ---- volumes ---------------------------------------------------------------------------

    public void ApplyVolumes()
    {
        // Destroyed players are dropped first, because the loop writes to each entry without a
        // null check.
        _sceneMusicSources.RemoveAll(p => p == null);
        foreach (var p in _sceneMusicSources) p.volume = musicVolume;
        // Goes through SetPeak so the muted track stays at 0 instead of receiving the music
        // volume.
        if (isDualMode) SetPeak(peakAudible);
        foreach (var players in _soundEffectSources.Values)
        {
            players.RemoveAll(p => p == null);
            foreach (var p in players) p.volume = sfxVolume;
        }
    }

    public void SetMusicVolume(float vol)
    {
        // Math.Clamp passes NaN through, so it is refused here before it can be saved; 1.4 is
        // stored as 1.
        if (float.IsNaN(vol)) return;
        musicVolume = Math.Clamp(vol, 0f, 1f);
        PlayerPrefs.SetFloat(MusicVolumeKey, musicVolume);
        ApplyVolumes();
    }

    public void SetSFXVolume(float vol)
    {
        if (float.IsNaN(vol)) return;
        sfxVolume = Math.Clamp(vol, 0f, 1f);
        PlayerPrefs.SetFloat(SfxVolumeKey, sfxVolume);
        ApplyVolumes();
    }

    /// <summary>The players of effect <paramref name="index"/> (empty for an unknown number).</summary>
    internal IReadOnlyList<AudioSource> PlayersOf(int index) =>
        _soundEffectSources.TryGetValue(index, out var p) ? p : Array.Empty<AudioSource>();

    /// <summary>
    /// The live list, not a copy: it changes as music starts and stops.
    /// </summary>
    internal IReadOnlyList<AudioSource> SceneMusicPlayers => _sceneMusicSources;
}
