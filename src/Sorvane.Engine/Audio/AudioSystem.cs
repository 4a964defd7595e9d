/*
 * Turns the flags and settings that audio sources gather during a frame into Start, Update and
 * Stop calls on the current backend, and advances the playback clocks. Sources come in through
 * Register and leave through Unregister; Step then visits them in list order, main voice before
 * one-shots, and closes with EndFrame. The clocks live in the source and its one-shots rather than
 * in the backend, so the backend can be exchanged while sounds play.
 */
namespace Sorvane.Engine;

/// <summary>
/// The world's sound: every enabled <see cref="AudioSource"/>, their clocks, and the backend that
/// makes them heard (the host's device, or <see cref="VirtualAudioBackend"/>). Stepped once a
/// frame on unscaled time after LateUpdate; all changes of a frame reach the backend in that step,
/// in the order the sources were enabled.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    readonly List<AudioSource> sources = new();
    readonly VirtualAudioBackend virtualBackend = new();
    IAudioBackend backend;
    int nextVoice;
    float masterVolume = 1f;

    internal AudioSystem(World world)
    {
        _ = world;
        backend = virtualBackend;
    }

    /// <summary>Where voices are heard. Setting null returns to the virtual backend; playing voices move over at their current place.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            var next = value ?? virtualBackend;
            if (ReferenceEquals(next, backend)) return;
            // The old backend has to be silenced before the field changes, since these voice ids
            // would otherwise go on sounding there.
            foreach (var s in sources)
            {
                if (s.Playing) backend.Stop(s.Voice);
                for (int i = 0; i < s.OneShots.Count; i++) backend.Stop(s.OneShots[i].Voice);
            }
            backend = next;
            foreach (var s in sources)
            {
                // The next Step starts the voice on the new backend at its current PlayTime.
                if (s.Playing) s.NeedsStart = true;
                for (int i = 0; i < s.OneShots.Count; i++)
                {
                    // OneShotVoice is a struct, so the indexer returns a copy that must be written
                    // back. Time is left alone, so a shot 0.4 s in resumes at 0.4 s.
                    var shot = s.OneShots[i];
                    shot.Started = false;
                    s.OneShots[i] = shot;
                }
            }
        }
    }

    /// <summary>Sources currently enabled, in enable order.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>How many sources are playing now (a handy figure for tests and diagnostics).</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var s in sources) if (s.isPlaying) n++;
            return n;
        }
    }

    internal float MasterVolume
    {
        get => masterVolume;
        set { if (float.IsFinite(value)) masterVolume = Math.Clamp(value, 0f, 1f); }
    }

    internal bool Paused { get; set; }

    /// <summary>
    /// Main voices and one-shots draw from the same counter, so their ids don't clash within a
    /// backend.
    /// </summary>
    internal int NewVoice() => nextVoice++;

    internal void Register(AudioSource s)
    {
        // A negative id means none was given yet; a source that is enabled again keeps its earlier
        // voice.
        if (s.Voice < 0) s.Voice = NewVoice();
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        // The source has already stopped itself; tell the device now, as Step no longer sees it.
        if (s.NeedsStop) backend.Stop(s.Voice);
        s.NeedsStop = false;
        sources.Remove(s);
    }

    internal void StopVoice(int voice) => backend.Stop(voice);

    internal void Step(float unscaledDeltaTime)
    {
        // A non-finite or negative delta counts as 0, so clocks never run backwards or turn into
        // NaN.
        float dt = float.IsFinite(unscaledDeltaTime) ? Math.Max(0f, unscaledDeltaTime) : 0f;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.IsDestroyed) continue;
            StepMain(s, dt);
            StepOneShots(s, dt);
        }
        backend.EndFrame(dt);
    }

    /// <summary>
    /// Volumes multiply: source 0.8, scale 0.5 and master 0.5 give 0.2. Either the voice's own
    /// pause or the system-wide one holds it.
    /// </summary>
    AudioVoiceSettings SettingsOf(AudioSource s, float scale, bool loop, bool paused) =>
        new(s.mute ? 0f : s.volume * scale * masterVolume, s.pitch, loop, paused || Paused);

    void StepMain(AudioSource s, float dt)
    {
        // Must come before the Playing check, because a stopped source is no longer Playing but
        // its voice still has to be silenced.
        if (s.NeedsStop)
        {
            backend.Stop(s.Voice);
            s.NeedsStop = false;
        }
        if (!s.Playing) return;
        var clip = s.clip;
        if (clip is null || clip.IsDestroyed)
        {
            StopMain(s);
            return;
        }
        var settings = SettingsOf(s, 1f, s.loop, s.Paused);
        if (s.NeedsStart)
        {
            backend.Start(s.Voice, clip, s.PlayTime, settings);
            s.NeedsStart = false;
            s.Sent = settings;
        }
        else if (settings != s.Sent)
        {
            backend.Update(s.Voice, settings);
            s.Sent = settings;
        }
        // The clock stays at its start position for the step that first sends the voice; a seek
        // sets only NeedsStart, so its clock moves on at once.
        if (s.FreshStart)
        {
            s.FreshStart = false;
            return;
        }
        if (s.Paused || Paused) return;
        float length = clip.length;
        s.PlayTime += dt * s.pitch;
        if (s.PlayTime < length) return;
        // Keeps the overshoot when looping: a 2 s clip reaching 2.1 s continues at 0.1 s. An empty
        // clip stops even when looping, as a remainder by zero would be NaN.
        if (s.loop && length > 0f) s.PlayTime %= length;
        else StopMain(s);
    }

    void StopMain(AudioSource s)
    {
        backend.Stop(s.Voice);
        s.Playing = false;
        s.Paused = false;
        s.PlayTime = 0f;
    }

    void StepOneShots(AudioSource s, float dt)
    {
        var shots = s.OneShots;
        for (int k = 0; k < shots.Count; k++)
        {
            var shot = shots[k];
            if (shot.Clip.IsDestroyed)
            {
                backend.Stop(shot.Voice);
                // Stepping k back lets the loop's increment land on the shot that moved into this
                // place.
                shots.RemoveAt(k--);
                continue;
            }
            // The source's own pause isn't passed on, so one-shots keep sounding while the main
            // clip is held; only the system-wide pause stops them.
            var settings = SettingsOf(s, shot.VolumeScale, false, false);
            if (!shot.Started)
            {
                backend.Start(shot.Voice, shot.Clip, shot.Time, settings);
                shot.Started = true;
                shot.Sent = settings;
                shots[k] = shot;
                continue;
            }
            if (settings != shot.Sent)
            {
                backend.Update(shot.Voice, settings);
                shot.Sent = settings;
            }
            if (!Paused) shot.Time += dt * s.pitch;
            if (shot.Time >= shot.Clip.length)
            {
                backend.Stop(shot.Voice);
                shots.RemoveAt(k--);
                continue;
            }
            shots[k] = shot;
        }
    }

    public void Dispose()
    {
        // Voices are stopped on whichever backend is current, but only the virtual one is disposed
        // here.
        foreach (var s in sources)
        {
            if (s.Playing) backend.Stop(s.Voice);
            foreach (var shot in s.OneShots) backend.Stop(shot.Voice);
        }
        sources.Clear();
        virtualBackend.Dispose();
    }
}
