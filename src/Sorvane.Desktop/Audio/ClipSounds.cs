using Raylib_cs;
using Sorvane.Engine;

namespace Sorvane.Desktop.Audio;

/// <summary>
/// One clip loaded into the device once, with sound aliases sharing its samples: each alias is an
/// independent player, so the same effect can sound several times at once (the game asks for up
/// to three) without copying the data. The clip's samples are read once, to hand them to the
/// device, which keeps its own copy until <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    readonly Sound sound;
    readonly List<Sound> aliases = new();
    readonly List<int> owners = new();   // voice per alias, -1 when free

    ClipSounds(Sound sound) { this.sound = sound; }

    /// <summary>When a voice last started on this clip, on the backend's clock (seconds).</summary>
    public double LastStarted { get; set; }

    /// <summary>True while a voice holds one of the aliases (playing or paused).</summary>
    public bool InUse => owners.Exists(o => o >= 0);

    public static ClipSounds? Load(AudioClip clip)
    {
        if (clip.samples == 0) return null;
        fixed (float* data = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // The device copies the samples, so the pin only has to last for this call.
            var sound = Raylib.LoadSoundFromWave(wave);
            return Raylib.IsSoundValid(sound) ? new ClipSounds(sound) : null;
        }
    }

    /// <summary>An alias for <paramref name="voice"/>: one it already had, a silent one, or a new one.</summary>
    public Sound Take(int voice)
    {
        int free = -1;
        for (int i = 0; i < aliases.Count; i++)
        {
            if (owners[i] == voice) return aliases[i];
            if (free < 0 && (owners[i] < 0 || !Raylib.IsSoundPlaying(aliases[i]))) free = i;
        }
        if (free < 0)
        {
            aliases.Add(Raylib.LoadSoundAlias(sound));
            owners.Add(-1);
            free = aliases.Count - 1;
        }
        owners[free] = voice;
        return aliases[free];
    }

    /// <summary>The alias <paramref name="voice"/> plays on, if any.</summary>
    public bool TryGet(int voice, out Sound alias)
    {
        int i = owners.IndexOf(voice);
        alias = i >= 0 ? aliases[i] : default;
        return i >= 0;
    }

    public void Release(int voice)
    {
        int i = owners.IndexOf(voice);
        if (i < 0) return;
        Raylib.StopSound(aliases[i]);
        owners[i] = -1;
    }

    public void Dispose()
    {
        foreach (var a in aliases) Raylib.UnloadSoundAlias(a);
        aliases.Clear();
        owners.Clear();
        Raylib.UnloadSound(sound);
    }
}
