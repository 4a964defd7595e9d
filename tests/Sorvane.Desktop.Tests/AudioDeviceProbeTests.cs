/*
 * Checks how the probe decides whether an audio output exists, using made-up surroundings instead
 * of the machine's own. The probe takes three functions, for environment variables, path existence
 * and directory listing, and FindOutput returns the name of what it found, or null.
 */
using Sorvane.Desktop.Audio;

namespace Sorvane.Desktop.Tests;

public class AudioDeviceProbeTests
{
    // env as "NAME=value;...", existing paths and /dev/snd entries as ';'-separated lists
    [Theory]
    [InlineData("", "", "", null)]
    [InlineData("PULSE_SERVER=tcp:host", "", "", "PULSE_SERVER")]
    [InlineData("PULSE_SERVER=", "", "", null)] // set but empty names nothing
    [InlineData("XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/pulse/native", "", "/run/user/1000/pulse/native")]
    [InlineData("XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/pipewire-0", "", "/run/user/1000/pipewire-0")]
    [InlineData("XDG_RUNTIME_DIR=/run/user/1000", "", "", null)] // a runtime folder without a sound server
    [InlineData("", "", "/dev/snd/controlC0;/dev/snd/pcmC0D0c;/dev/snd/timer", null)] // capture only, no playback
    [InlineData("", "", "/dev/snd/controlC0;/dev/snd/pcmC0D0p", "/dev/snd/pcmC0D0p")]
    [InlineData("HOME=/home/p", "/home/p/.asoundrc", "", "/home/p/.asoundrc")]
    [InlineData("", "/etc/asound.conf", "", "/etc/asound.conf")]
    public void Finds_an_output_only_where_one_can_exist(string env, string existing, string devices, string? expected)
    {
        // Splits at the first '=' only and keeps an empty value, so "PULSE_SERVER=" becomes a
        // variable set to "" rather than an absent one.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var paths = existing.Split(';', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var entries = devices.Split(';', StringSplitOptions.RemoveEmptyEntries);
        // Listing any folder but /dev/snd yields no entries, and a variable not in the row reads
        // as null.
        var probe = new AudioDeviceProbe(n => vars.GetValueOrDefault(n), paths.Contains, dir => dir == "/dev/snd" ? entries : Array.Empty<string>());
        Assert.Equal(expected, probe.FindOutput());
    }
}
