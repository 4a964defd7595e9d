namespace Sorvane.Engine;

/// <summary>A property of an object in the animated hierarchy that a clip can drive.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>Local Euler angles in degrees; z is the 2D rotation, 180 about y turns a character round.</summary>
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,

    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>GameObject.SetActive: 0.5 and above is active.</summary>
    Active,

    /// <summary>Channels of SpriteRenderer.color.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>Channels of a colour on the SpriteRenderer's material ("_Color" or "_BlendColor").</summary>
    MaterialColorR,
    MaterialColorG,
    MaterialColorB,
    MaterialColorA,

    /// <summary>SpriteRenderer.sprite, keyed by <see cref="AnimationClip.SetSpriteCurve"/>.</summary>
    Sprite,
}
