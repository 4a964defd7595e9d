/*
 * Checks the playback clock of AudioSource and what it passes on to the audio backend. Tests start
 * sources, run frames of a fixed length and read isPlaying and time, or count voices and starts on
 * the VirtualAudioBackend. Play only takes effect at the backend when a frame runs, and that first
 * frame does not advance the clock. Expected times are therefore one step shorter than the number
 * of frames suggests.
 */
namespace Sorvane.Tests.Engine.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 mono samples a second, 0.25 s becomes 250 samples. Rounding keeps a float product
    /// just under a whole number from losing a sample.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "c") =>
        AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000)], 1, 1000);

    /// <summary>
    /// The clip may stay null for sources that use only PlayOneShot or have to cope without one.
    /// </summary>
    static AudioSource Source(AudioClip? clip = null)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // a paused game still hears its sounds end
    [InlineData(4f)]
    public void A_clip_plays_for_its_length_in_unscaled_time(float timeScale)
    {
        using var driver = new WorldDriver(step: 0.1f);
        Time.timeScale = timeScale;
        var s = Source(Clip(0.5f));
        s.Play();
        driver.Frames(1);                       // the start frame: the device only now hears it
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
        // Frames 2 to 5 add 0.4 s and leave the 0.5 s clip sounding. The sixth reaches its end,
        // whatever the time scale.
        driver.Frames(4);
        Assert.True(s.isPlaying);
        Assert.Equal(0.4f, s.time, 4);
        driver.Frames(1);
        Assert.False(s.isPlaying);
        Assert.Empty(((VirtualAudioBackend)driver.World.Audio.Backend).SoundingVoices);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing_until_stopped()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var s = Source(Clip(0.25f));
        s.loop = true;
        s.Play();
        driver.Frames(4);                       // 0.3 s after the start frame
        Assert.True(s.isPlaying);
        // Three counted frames make 0.3 s, and 0.3 - 0.25 leaves 0.05 in the second pass.
        Assert.Equal(0.05f, s.time, 4);
        s.Stop();
        driver.Frames(1);
        Assert.False(s.isPlaying);
        Assert.Empty(((VirtualAudioBackend)driver.World.Audio.Backend).SoundingVoices);
    }

    [Fact]
    public void Pause_holds_the_place_and_pitch_scales_the_clock()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var s = Source(Clip(2f));
        s.pitch = 2f;
        s.Play();
        // The first frame only starts the voice; the second adds 0.1 * pitch 2 = 0.2.
        driver.Frames(2);
        Assert.Equal(0.2f, s.time, 4);
        s.Pause();
        driver.Frames(5);
        Assert.False(s.isPlaying);
        Assert.Equal(0.2f, s.time, 4);
        s.UnPause();
        // Resuming costs no new start frame: this one frame already moves the clock from 0.2 to
        // 0.4.
        driver.Frames(1);
        Assert.Equal(0.4f, s.time, 4);
    }

    [Fact]
    public void Sources_started_in_one_frame_reach_the_backend_together_and_stay_in_step()
    {
        using var driver = new WorldDriver(step: 1f / 60f);
        var backend = (VirtualAudioBackend)driver.World.Audio.Backend;
        var a = Source(Clip(3f, "calm"));
        var b = Source(Clip(3f, "peak"));
        a.loop = b.loop = true;
        driver.Frames(3);
        a.Play();
        Assert.Equal(0, backend.StartCount);   // nothing is sent mid-frame
        b.Play();
        driver.Frames(1);
        Assert.Equal(2, backend.StartCount);
        // 500 frames are about 8.3 s, so both loops wrap twice. The times are compared exactly
        // because even a tiny drift would mean the sources are out of step.
        driver.Frames(500);
        Assert.Equal(a.time, b.time);
    }

    [Fact]
    public void One_shots_sound_over_the_main_clip_and_count_as_playing()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var backend = (VirtualAudioBackend)driver.World.Audio.Backend;
        // The source has no main clip, so isPlaying can be true only because of the one-shots.
        // Both sound as separate voices and end after the start frame plus three more.
        var s = Source();
        s.PlayOneShot(Clip(0.3f));
        s.PlayOneShot(Clip(0.3f));
        driver.Frames(1);
        Assert.True(s.isPlaying);
        Assert.Equal(2, backend.SoundingVoices.Count);
        driver.Frames(3);
        Assert.False(s.isPlaying);
        Assert.Empty(backend.SoundingVoices);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_silences_it()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var backend = (VirtualAudioBackend)driver.World.Audio.Backend;
        var a = Source(Clip(5f));
        var b = Source(Clip(5f));
        a.Play();
        b.Play();
        driver.Frames(1);
        Assert.Equal(2, backend.SoundingVoices.Count);
        // One source is switched off and the other destroyed, and a single frame must clear both
        // voices from the backend.
        a.gameObject.SetActive(false);
        Object.Destroy(b.gameObject);
        driver.Frames(1);
        Assert.False(a.isPlaying);
        Assert.Empty(backend.SoundingVoices);
        // Being switched off is not final: once active again, the source accepts a new Play.
        a.gameObject.SetActive(true);
        a.Play();
        driver.Frames(1);
        Assert.True(a.isPlaying);
    }

    [Fact]
    public void Bad_input_is_ignored_or_logged_never_thrown()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var s = Source();
        s.Play();                               // no clip: nothing
        // Values that are not finite leave volume and pitch at their initial 1, and a volume of 7
        // reads back as 1.
        s.volume = float.NaN;
        s.pitch = float.PositiveInfinity;
        s.time = float.NaN;
        s.PlayOneShot(null);
        Assert.Equal(1f, s.volume);
        Assert.Equal(1f, s.pitch);
        s.volume = 7f;
        Assert.Equal(1f, s.volume);
        // Play on a disabled source must start nothing and log a warning.
        s.enabled = false;
        s.clip = Clip(1f);
        s.Play();
        driver.Frames(1);
        Assert.False(s.isPlaying);
        Assert.Contains("Can not play a disabled audio source", driver.Log.Messages(LogLevel.Warning));
        // Unusable arguments are replaced: a null name by "", 0 channels by 1, a frequency of -5
        // by 44100 and a NaN sample by 0.
        var empty = AudioClip.Create(null, new[] { float.NaN, 1f }, channels: 0, frequency: -5);
        Assert.Equal(("", 1, 44100, 0f), (empty.name, empty.channels, empty.frequency, empty.Data[0]));
    }

    [Fact]
    public void Master_volume_and_mute_reach_the_backend_as_the_effective_volume()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var backend = new RecordingBackend();
        // Swapped in before the first frame, so the start of the voice is recorded too.
        driver.World.Audio.Backend = backend;
        var s = Source(Clip(5f));
        s.volume = 0.5f;
        s.Play();
        driver.Frames(1);
        AudioListener.volume = 0.5f;
        driver.Frames(1);
        s.mute = true;
        driver.Frames(1);
        // One entry per frame: 0.5 from the source, then 0.5 * 0.5 = 0.25 with the listener
        // volume, then 0 when muted. An extra Start or Update call would add an entry and fail the
        // test.
        Assert.Equal(new[] { 0.5f, 0.25f, 0f }, backend.Volumes);
    }

    /// <summary>
    /// Start and Update write to the same list, so it shows the volumes in the order the backend
    /// received them.
    /// </summary>
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<float> Volumes = new();
        public string Name => "recording";
        public void Start(int voice, AudioClip clip, float offsetSeconds, AudioVoiceSettings settings) => Volumes.Add(settings.Volume);
        public void Update(int voice, AudioVoiceSettings settings) => Volumes.Add(settings.Volume);
        public void Stop(int voice) { }
        public void EndFrame(float unscaledDeltaTime) { }
        public void Dispose() { }
    }
}
