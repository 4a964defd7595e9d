namespace Sorvane.Engine;

/// <summary>
/// A player of clips on an object. The engine runs its clock on unscaled time (sound does not slow
/// with the game speed), so <see cref="isPlaying"/> stays true until the clip's length has passed,
/// with or without an audio device. Changes made during a frame reach the device at the end of
/// that frame's audio step, all together. Sources start silent: nothing plays until
/// <see cref="Play"/>. Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Longest playback rate; beyond it resampling stops making sense.</summary>
    public const float MaxPitch = 3f;

    AudioClip? clipValue;
    float volumeValue = 1f, pitchValue = 1f;

    // The main voice. playTime is its clock; freshStart holds the clock still for the frame the
    // voice was started in, because the device only hears it once that frame's step has run.
    internal int Voice = -1;
    internal bool Playing, Paused, FreshStart, NeedsStart, NeedsStop;
    internal float PlayTime;
    internal AudioVoiceSettings Sent;
    internal List<OneShotVoice> OneShots = new();

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            // Changing the clip of a playing source stops it, as the device can't swap sounds mid-voice.
            if (Playing) Stop();
            clipValue = value;
        }
    }

    public bool loop { get; set; }

    public bool mute { get; set; }

    /// <summary>0..1; NaN is ignored.</summary>
    public float volume
    {
        get => volumeValue;
        set { if (float.IsFinite(value)) volumeValue = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback rate 0..<see cref="MaxPitch"/>; 0 holds the sound in place. NaN is ignored.</summary>
    public float pitch
    {
        get => pitchValue;
        set { if (float.IsFinite(value)) pitchValue = Math.Clamp(value, 0f, MaxPitch); }
    }

    /// <summary>True while the main clip or a one-shot sounds (a paused source is not playing).</summary>
    public bool isPlaying => (Playing && !Paused) || OneShots.Count > 0;

    /// <summary>Position of the main clip in seconds; setting it seeks (clamped into the clip).</summary>
    public float time
    {
        get => Playing ? PlayTime : 0f;
        set
        {
            if (!float.IsFinite(value) || clipValue is null) return;
            PlayTime = Math.Clamp(value, 0f, Math.Max(0f, clipValue.length));
            if (Playing) NeedsStart = true;
        }
    }

    /// <summary>Plays <see cref="clip"/> from the start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (clipValue is null) return;
        Playing = true;
        Paused = false;
        PlayTime = 0f;
        FreshStart = true;
        NeedsStart = true;
        NeedsStop = false;
    }

    public void Stop()
    {
        if (Playing) NeedsStop = true;
        Playing = false;
        Paused = false;
        NeedsStart = false;
        PlayTime = 0f;
        StopOneShots();
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (Playing) Paused = true;
    }

    public void UnPause() => Paused = false;

    /// <summary>Plays <paramref name="shot"/> once on top of whatever the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (!CanPlay() || shot is null || shot.IsDestroyed) return;
        if (!float.IsFinite(volumeScale)) volumeScale = 1f;
        var world = gameObject.World;
        if (world is null) return;
        OneShots.Add(new OneShotVoice(world.Audio.NewVoice(), shot, Math.Clamp(volumeScale, 0f, 1f)));
    }

    bool CanPlay()
    {
        if (IsDestroyed) return false;
        if (!IsRegisteredActive)
        {
            Debug.LogWarning("Can not play a disabled audio source");
            return false;
        }
        return true;
    }

    void StopOneShots()
    {
        var audio = gameObject?.World?.Audio;
        foreach (var shot in OneShots) audio?.StopVoice(shot.Voice);
        OneShots.Clear();
    }

    internal override void EngineEnable() => gameObject.World?.Audio.Register(this);

    internal override void EngineDisable()
    {
        Stop();
        gameObject.World?.Audio.Unregister(this);
    }

    internal override void OnCloned(Component original, CloneMap map)
    {
        // A copy starts silent with voices of its own.
        Voice = -1;
        Playing = Paused = FreshStart = NeedsStart = NeedsStop = false;
        PlayTime = 0f;
        Sent = default;
        OneShots = new List<OneShotVoice>();
    }
}
