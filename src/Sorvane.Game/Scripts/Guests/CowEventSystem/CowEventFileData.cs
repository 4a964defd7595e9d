namespace Sorvane.Game;

/// <summary>The checked content of the guest's event data file: the five event lists, the clips for the noise event and the timer.</summary>
public sealed class CowEventFileData
{
    public List<CowEventRecord> SelfIntroductions { get; } = new();
    public List<CowEventRecord> NormalGood { get; } = new();
    public List<CowEventRecord> NormalBad { get; } = new();
    public List<CowEventRecord> Dialogs { get; } = new();
    public List<CowEventRecord> SpecialBad { get; } = new();
    public List<string> BadAudioClips { get; } = new();
    /// <summary>Seconds between two checks of the event timer; null keeps the template's value.</summary>
    public float? NormalEventInterval { get; set; }
    /// <summary>Seconds the fertilizer stays taken; null keeps the template's value.</summary>
    public int? RestoreTime { get; set; }
}
