namespace Sorvane.Engine;

/// <summary>What one curve of a clip drives: an object path below the animator and a property on it.</summary>
public readonly struct AnimationClipBinding : IEquatable<AnimationClipBinding>
{
    public AnimationClipBinding(string path, AnimatedProperty property, string? materialProperty = null)
    {
        this.path = path ?? "";
        this.property = property;
        this.materialProperty = IsMaterial(property) ? (string.IsNullOrEmpty(materialProperty) ? Material.FlashColorName : materialProperty) : null;
    }

    /// <summary>Names separated by '/' from the animator's object; "" is the animator's own object.</summary>
    public readonly string path;

    public readonly AnimatedProperty property;

    /// <summary>The material colour name for the material channels, else null.</summary>
    public readonly string? materialProperty;

    internal static bool IsMaterial(AnimatedProperty p) => p is >= AnimatedProperty.MaterialColorR and <= AnimatedProperty.MaterialColorA;

    public bool Equals(AnimationClipBinding other) =>
        path == other.path && property == other.property && materialProperty == other.materialProperty;

    public override bool Equals(object? obj) => obj is AnimationClipBinding b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(path, property, materialProperty);
    public override string ToString() => materialProperty == null ? $"{path}:{property}" : $"{path}:{property}({materialProperty})";
}
