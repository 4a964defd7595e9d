/*
 * Checks curve sampling between and beyond the keys, and the rules for which keys a curve accepts.
 * Curve builds the same three unevenly spaced keys in a chosen mode, so expected values can be
 * worked out by hand; the other tests build their own.
 */
namespace Sorvane.Tests.Engine.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Linear at time 3 is halfway through the two-second gap from 20 down to 0, hence 10.
    /// </summary>
    static AnimationCurve Curve(CurveInterpolation mode) =>
        new(new Keyframe(1f, 10f), new Keyframe(2f, 20f), new Keyframe(4f, 0f)) { interpolation = mode };

    [Theory]
    [InlineData(CurveInterpolation.Linear, 0f, 10f)]   // before the first key: held
    [InlineData(CurveInterpolation.Linear, 1.5f, 15f)]
    [InlineData(CurveInterpolation.Linear, 3f, 10f)]
    [InlineData(CurveInterpolation.Linear, 9f, 0f)]    // after the last key: held
    [InlineData(CurveInterpolation.Constant, 1.99f, 10f)]
    [InlineData(CurveInterpolation.Constant, 2f, 20f)]
    [InlineData(CurveInterpolation.Constant, 3.9f, 20f)]
    [InlineData(CurveInterpolation.Hermite, 1.5f, 15f)] // flat tangents: symmetric S between keys
    [InlineData(CurveInterpolation.Hermite, 2f, 20f)]
    public void Evaluate_interpolates_steps_and_holds_at_the_ends(CurveInterpolation mode, float time, float expected) =>
        Assert.Equal(expected, Curve(mode).Evaluate(time), 3);

    [Fact]
    public void Eased_curve_starts_and_ends_slowly()
    {
        // A straight line would give exactly 0.1 and 0.9 at these times.
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.True(ease.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void Keys_are_sorted_bad_keys_dropped_and_duplicate_times_refused()
    {
        // The NaN time and the infinite value each disqualify their key, leaving times 0 and 2.
        var c = new AnimationCurve(new Keyframe(2f, 2f), new Keyframe(float.NaN, 5f), new Keyframe(0f, 0f), new Keyframe(1f, float.PositiveInfinity));
        Assert.Equal(new[] { 0f, 2f }, c.keys.Select(k => k.time));
        // A taken time returns -1; a new one returns its sorted index, here 1 between 0 and 2.
        Assert.Equal(-1, c.AddKey(2f, 7f));
        Assert.Equal(1, c.AddKey(1f, 4f));
        Assert.Equal(4f, c.Evaluate(1f));
        c.RemoveKey(99);
        Assert.Equal(3, c.length);
    }

    [Fact]
    public void An_empty_curve_and_a_NaN_time_give_defined_values()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // A NaN time yields the first key's value.
        Assert.Equal(10f, Curve(CurveInterpolation.Linear).Evaluate(float.NaN));
    }
}
