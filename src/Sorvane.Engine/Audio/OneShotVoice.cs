namespace Sorvane.Engine;

/// <summary>A clip played once on top of a source's own clip; its clock runs like the main voice's.</summary>
internal struct OneShotVoice
{
    public OneShotVoice(int voice, AudioClip clip, float volumeScale)
    {
        Voice = voice;
        Clip = clip;
        VolumeScale = volumeScale;
        Time = 0f;
        Started = false;
        Sent = default;
    }

    public readonly int Voice;
    public readonly AudioClip Clip;
    public readonly float VolumeScale;
    public float Time;
    public bool Started;
    public AudioVoiceSettings Sent;
}
