namespace Sorvane.Engine;

// Chained authoring in code: new AnimationClip("Walk", 2f, loop: true).Position("Body", ...).Event(0.5f, "attack").
public sealed partial class AnimationClip
{
    /// <summary>Local x and y of the object at <paramref name="path"/>, straight lines between keys.</summary>
    public AnimationClip Position(string path, params (float time, Vector2 position)[] keys)
    {
        SetCurve(path, AnimatedProperty.LocalPositionX, Line(keys?.Select(k => (k.time, k.position.x))));
        SetCurve(path, AnimatedProperty.LocalPositionY, Line(keys?.Select(k => (k.time, k.position.y))));
        return this;
    }

    /// <summary>The local z angle in degrees (the 2D rotation).</summary>
    public AnimationClip Rotation(string path, params (float time, float degrees)[] keys)
    {
        SetCurve(path, AnimatedProperty.LocalRotationZ, Line(keys?.Select(k => (k.time, k.degrees))));
        return this;
    }

    /// <summary>All three local Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params (float time, Vector3 euler)[] keys)
    {
        SetCurve(path, AnimatedProperty.LocalRotationX, Line(keys?.Select(k => (k.time, k.euler.x))));
        SetCurve(path, AnimatedProperty.LocalRotationY, Line(keys?.Select(k => (k.time, k.euler.y))));
        SetCurve(path, AnimatedProperty.LocalRotationZ, Line(keys?.Select(k => (k.time, k.euler.z))));
        return this;
    }

    /// <summary>Local x and y scale.</summary>
    public AnimationClip Scale(string path, params (float time, Vector2 scale)[] keys)
    {
        SetCurve(path, AnimatedProperty.LocalScaleX, Line(keys?.Select(k => (k.time, k.scale.x))));
        SetCurve(path, AnimatedProperty.LocalScaleY, Line(keys?.Select(k => (k.time, k.scale.y))));
        return this;
    }

    /// <summary>The SpriteRenderer's picture, each key held until the next.</summary>
    public AnimationClip Sprites(string path, params (float time, Sprite? sprite)[] keys)
    {
        SetSpriteCurve(path, keys?.Select(k => new SpriteKeyframe(k.time, k.sprite)).ToArray());
        return this;
    }

    /// <summary>Whether the object is active, each key held until the next.</summary>
    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        SetCurve(path, AnimatedProperty.Active, Steps(keys?.Select(k => (k.time, k.active ? 1f : 0f))));
        return this;
    }

    /// <summary>The SpriteRenderer's colour, every channel a straight line between keys.</summary>
    public AnimationClip Color(string path, params (float time, Color color)[] keys) => Colour(path, AnimatedProperty.ColorR, null, keys);

    /// <summary>A colour of the SpriteRenderer's material: <see cref="Material.FlashColorName"/> or <see cref="Material.BlendColorName"/>.</summary>
    public AnimationClip MaterialColor(string path, string property, params (float time, Color color)[] keys) =>
        Colour(path, AnimatedProperty.MaterialColorR, property, keys);

    /// <summary>Any one property with a curve of your own (stepped, eased...).</summary>
    public AnimationClip Curve(string path, AnimatedProperty property, AnimationCurve curve, string? materialProperty = null)
    {
        SetCurve(path, property, curve, materialProperty);
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> on the animator object's behaviours each time the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string functionName, object? parameter = null)
    {
        AddEvent(new AnimationEvent(time, functionName, parameter));
        return this;
    }

    /// <summary>World units per second the clip moves the animator's object at speed 1.</summary>
    public AnimationClip RootMotion(Vector2 velocity)
    {
        rootMotionVelocity = velocity;
        return this;
    }

    AnimationClip Colour(string path, AnimatedProperty red, string? materialProperty, (float time, Color color)[] keys)
    {
        SetCurve(path, red, Line(keys?.Select(k => (k.time, k.color.r))), materialProperty);
        SetCurve(path, red + 1, Line(keys?.Select(k => (k.time, k.color.g))), materialProperty);
        SetCurve(path, red + 2, Line(keys?.Select(k => (k.time, k.color.b))), materialProperty);
        SetCurve(path, red + 3, Line(keys?.Select(k => (k.time, k.color.a))), materialProperty);
        return this;
    }

    static AnimationCurve? Line(IEnumerable<(float time, float value)>? keys) => Keyed(keys, CurveInterpolation.Linear);

    static AnimationCurve? Steps(IEnumerable<(float time, float value)>? keys) => Keyed(keys, CurveInterpolation.Constant);

    /// <summary>A curve through the keys, or null (no curve, property left alone) when none are given.</summary>
    static AnimationCurve? Keyed(IEnumerable<(float time, float value)>? keys, CurveInterpolation interpolation)
    {
        Keyframe[] frames = (keys ?? Array.Empty<(float, float)>()).Select(k => new Keyframe(k.time, k.value)).ToArray();
        var curve = new AnimationCurve(frames) { interpolation = interpolation };
        return curve.length > 0 ? curve : null;
    }
}
