namespace Sorvane.Desktop.Audio;

/// <summary>
/// Says whether opening the audio device is worth trying: a sound server's socket, a sound card's
/// playback device, or an ALSA configuration that may route somewhere else. Without any of them the
/// device cannot open, and trying only fills the error stream with the sound library's complaints.
/// </summary>
public sealed class AudioDeviceProbe
{
    private readonly Func<string, string?> _env;
    private readonly Func<string, bool> _exists;
    private readonly Func<string, IEnumerable<string>> _list;

    public AudioDeviceProbe(Func<string, string?> env, Func<string, bool> exists, Func<string, IEnumerable<string>> list)
    {
        _env = env;
        _exists = exists;
        _list = list;
    }

    /// <summary>The probe of this machine.</summary>
    public static AudioDeviceProbe ThisMachine { get; } = new(
        Environment.GetEnvironmentVariable,
        path => File.Exists(path) || Directory.Exists(path),
        dir =>
        {
            try { return Directory.Exists(dir) ? Directory.EnumerateFileSystemEntries(dir).ToArray() : Array.Empty<string>(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<string>(); }
        });

    /// <summary>What was found that may play sound, or null when nothing was.</summary>
    public string? FindOutput()
    {
        if (!string.IsNullOrEmpty(_env("PULSE_SERVER"))) return "PULSE_SERVER";
        string? runtime = _env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime))
        {
            foreach (var socket in new[] { "pulse/native", "pipewire-0" })
            {
                var path = Path.Combine(runtime, socket);
                if (_exists(path)) return path;
            }
        }
        // ALSA playback devices are named pcmC<card>D<device>p.
        foreach (var entry in _list("/dev/snd"))
        {
            var name = Path.GetFileName(entry);
            if (name.StartsWith("pcmC", StringComparison.Ordinal) && name.EndsWith('p')) return entry;
        }
        foreach (var config in new[] { "/etc/asound.conf", Path.Combine(_env("HOME") ?? "", ".asoundrc") })
            if (_exists(config)) return config;
        return null;
    }
}
