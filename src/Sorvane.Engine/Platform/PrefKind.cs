namespace Sorvane.Engine;

/// <summary>The type a setting was stored with; reading it as another type gives the caller's default.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}
