namespace Sorvane.Content.Audio;

/// <summary>How a value moves from its start to its end over the sweep time.</summary>
internal enum SweepKind
{
    /// <summary>Equal steps in Hz per second.</summary>
    Linear,
    /// <summary>Equal steps in pitch (ratio) per second: what the ear hears as an even glide.</summary>
    Exponential,
}
