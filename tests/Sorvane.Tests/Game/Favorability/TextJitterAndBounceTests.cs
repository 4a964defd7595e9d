/*
 * Checks the word that drifts across the screen, bounces at the edges and picks random directions.
 * Tests build the component through Mover, then either run frames to see it move or call its
 * direction methods directly. Random directions are drawn many times, so that a draw outside the
 * allowed arc is likely to show. Positions are read through GetBasePosition, which is relative to
 * the parent.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Favorability;

public sealed class TextJitterAndBounceTests
{
    static TextJitterAndBounce Mover(Vector2 at, Vector2 direction)
    {
        TextJitterAndBounce mover = new GameObject("Word").AddComponent<TextJitterAndBounce>();
        // Without jitter, the movement comes from the drift alone and can be compared with exact
        // numbers.
        mover.jitterAmplitude = 0f;
        mover.transform.position = new Vector3(at.x, at.y, 0f);
        mover.moveDirection = direction;
        return mover;
    }

    /// <summary>
    /// The word is put back at 4.5 sideways and 2.8 upwards. The last row starts beyond the right
    /// side but already heads left, so its direction is kept; turning it would send the word
    /// outwards again.
    /// </summary>
    [Theory]
    [InlineData(4.6f, 0f, 1f, 0f, 4.5f, 0f, -1f, 0f)]
    [InlineData(-4.6f, 0f, -1f, 0f, -4.5f, 0f, 1f, 0f)]
    [InlineData(0f, 2.9f, 0f, 1f, 0f, 2.8f, 0f, -1f)]
    [InlineData(4.6f, 0f, -1f, 0f, 4.5f, 0f, -1f, 0f)]
    public void A_word_past_a_side_is_put_back_and_turned_only_if_it_heads_further_out(
        float x, float y, float dx, float dy, float bx, float by, float ex, float ey)
    {
        using var driver = new WorldDriver(2);
        TextJitterAndBounce mover = Mover(new Vector2(x, y), new Vector2(dx, dy));

        driver.Frames(1);

        Assert.Equal(new Vector2(ex, ey), mover.moveDirection);
        Assert.Equal(bx, mover.GetBasePosition().x, 4);
        Assert.Equal(by, mover.GetBasePosition().y, 4);
    }

    [Fact]
    public void After_bouncing_the_word_drifts_back_at_its_speed()
    {
        using var driver = new WorldDriver(2);
        TextJitterAndBounce mover = Mover(new Vector2(4.6f, 0f), new Vector2(1f, 0f));
        driver.Frames(1);
        driver.Seconds(1f);
        // The word starts from 4.5 after the bounce and moves left by about 0.45 in one second,
        // with 0.02 allowed for frame timing.
        Assert.InRange(mover.GetBasePosition().x, 4.5f - 0.47f, 4.5f - 0.43f);
    }

    /// <summary>
    /// A start above the end means the range runs through zero: 300 to 20 holds 350 and 10 but not
    /// 100. Angles outside 0 to 360 are brought back first, so -10 counts as 350 and 370 as 10.
    /// Equal ends hold just that one angle.
    /// </summary>
    [Theory]
    [InlineData(350f, 300f, 20f, true)]
    [InlineData(10f, 300f, 20f, true)]
    [InlineData(100f, 300f, 20f, false)]
    [InlineData(-10f, 340f, 359f, true)]
    [InlineData(20f, 20f, 20f, true)]
    [InlineData(370f, 0f, 15f, true)]
    [InlineData(45f, 90f, 180f, false)]
    public void Angle_ranges_wrap_through_zero_and_include_their_ends(float angle, float start, float end, bool expected) =>
        Assert.Equal(expected, TextJitterAndBounce.IsAngleInRange(angle, start, end));

    [Theory]
    [InlineData(1, 0f, 90f)]
    [InlineData(2, 90f, 180f)]
    [InlineData(4, 270f, 360f)]
    public void A_quadrant_direction_stays_in_its_quadrant(int quadrant, float low, float high)
    {
        using var driver = new WorldDriver(5);
        TextJitterAndBounce mover = Mover(Vector2.zero, Vector2.one);
        for (int i = 0; i < 30; i++)
        {
            mover.SetRandomDirectionQuadrant(quadrant);
            float angle = mover.GetCurrentAngle();
            // The angle can come back negative, so an angle of -45 becomes 315 and fits the fourth
            // quadrant's 270 to 360.
            if (angle < 0f) angle += 360f;
            Assert.InRange(angle, low - 0.01f, high + 0.01f);
            Assert.Equal(1f, mover.moveDirection.magnitude, 4);
        }
    }

    [Fact]
    public void Bad_directions_fall_back_with_a_warning()
    {
        using var driver = new WorldDriver(5);
        TextJitterAndBounce mover = Mover(Vector2.zero, Vector2.one);

        // A length of 0.0005 is treated as no direction, so the word gets the unit diagonal and a
        // warning is logged.
        mover.SetDirection(new Vector2(0.0005f, 0f));
        Assert.Equal(new Vector2(0.70710677f, 0.70710677f), mover.moveDirection);
        Assert.True(driver.Log.Contains(TextJitterAndBounce.ZeroDirectionWarning));

        // Quadrants run from 1 to 4, so 5 is the first number above the range.
        mover.SetRandomDirectionQuadrant(5);
        Assert.True(driver.Log.Contains(TextJitterAndBounce.QuadrantWarning));
    }

    [Fact]
    public void Excluding_an_arc_never_gives_an_angle_in_it_and_excluding_nearly_all_ends()
    {
        using var driver = new WorldDriver(5);
        TextJitterAndBounce mover = Mover(Vector2.zero, Vector2.one);
        for (int i = 0; i < 40; i++)
        {
            mover.SetRandomDirectionExcluding(300f, 60f);
            // The tested arc is 0.01 degrees narrower at both ends, so a direction right on the
            // border is not reported as excluded.
            Assert.False(TextJitterAndBounce.IsAngleInRange(mover.GetCurrentAngle(), 300.01f, 59.99f));
        }

        // Leaves only 0.00001 degrees free, which random draws would almost never hit. The call
        // must still return, and with a direction of length one.
        mover.SetRandomDirectionExcluding(10f, 9.99999f);
        Assert.Equal(1f, mover.moveDirection.magnitude, 4);
    }

    [Fact]
    public void Setting_the_world_position_under_a_moved_parent_keeps_the_drift_there()
    {
        using var driver = new WorldDriver(5);
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(2f, 1f, 0f);
        TextJitterAndBounce mover = Mover(Vector2.zero, Vector2.one);
        mover.transform.SetParent(parent.transform, true);

        mover.SetWorldPosition(new Vector3(3f, 0f, 0f));

        // The base position is local to the parent: world (3, 0) minus the parent's (2, 1) gives
        // (1, -1).
        Assert.Equal(new Vector2(1f, -1f), mover.GetBasePosition());
        Assert.Equal(new Vector3(3f, 0f, 0f), mover.GetWorldPosition());
    }
}
