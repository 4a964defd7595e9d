namespace Sorvane.Engine;

/// <summary>What a <see cref="RenderItem"/> asks the host to draw.</summary>
public enum RenderItemKind
{
    /// <summary>A <see cref="SpriteRenderer"/>'s sprite.</summary>
    Sprite,
    /// <summary>A <see cref="WorldText"/>'s text.</summary>
    Text,
    /// <summary>The live particles of a <see cref="ParticleBurst"/>, in world space.</summary>
    Particles,
    /// <summary>Another renderer type the host may or may not know.</summary>
    Other,
}
