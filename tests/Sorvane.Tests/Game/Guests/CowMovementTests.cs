/*
 * Checks how the cow walks, turns, wanders and holds her speech bubble, on a cow that Quiet has
 * placed and given one frame. Tests order a walk with MoveTo or a wander with TriggerWanderNow,
 * advance the driver by seconds or frames, and compare her position, flags, callbacks and log.
 * Expected positions after a walk are exact, because an arrival sets her on the target itself. The
 * numbers tie the tests to her walking speed, the edges of her area and the size of the camera's
 * view.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Guests;

public sealed class CowMovementTests
{
    [Fact]
    public void A_walk_of_four_units_takes_two_seconds_and_ends_exactly_on_the_target()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(-2f, 0f, 0f));
        var arrivals = new List<Vector3>();
        cow.OnMoveComplete += p => arrivals.Add(p);

        // Four units in two seconds is a speed of 2 units per second. The target's z of 5 must be
        // dropped: she arrives at z 0.
        cow.MoveTo(new Vector3(2f, 0f, 5f), null, false);
        Assert.Contains("Marnok开始移动到位置: (2.00, 0.00)", run.Log);
        run.Driver.Seconds(1.9f);
        Assert.True(cow.IsMoving);
        // After 1.9 seconds she should be near -2 + 1.9 * 2 = 1.8.
        Assert.InRange(cow.transform.position.x, 1.7f, 1.85f);

        run.Driver.Seconds(0.15f);
        Assert.False(cow.IsMoving);
        Assert.Equal(new Vector3(2f, 0f, 0f), cow.transform.position);
        // Compares the whole list, so a second arrival call would fail as well.
        Assert.Equal(new[] { new Vector3(2f, 0f, 0f) }, arrivals);
        Assert.Contains("Marnok移动到达目标位置: (2.00, 0.00, 0.00)", run.Log);
    }

    [Fact]
    public void A_walk_shorter_than_the_stop_distance_ends_on_its_first_step_on_the_target()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(0f, 0f, 0f));
        int arrived = 0;

        // At 0.04 units the target is already within the stop distance, yet she must land on it
        // and report the arrival once.
        cow.MoveTo(new Vector3(0.04f, 0f, 0f), () => arrived++, false);
        run.Driver.Frames(1);

        Assert.False(cow.IsMoving);
        Assert.Equal(new Vector3(0.04f, 0f, 0f), cow.transform.position);
        Assert.Equal(1, arrived);
    }

    /// <summary>
    /// Yaw 180 faces left and 0 faces right. A horizontal part of 0.05 against a vertical 1 is too
    /// small to turn her.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 180f, false)]
    [InlineData(1f, 0.5f, 0f, true)]
    // A walk almost straight up keeps the way the cow faced (left, from the walk before).
    [InlineData(0.05f, 1f, 180f, false)]
    [InlineData(-0.05f, -1f, 180f, false)]
    public void The_body_turns_only_for_a_clear_horizontal_part(float dx, float dy, float expectedYaw, bool facingRight)
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(0f, 0f, 0f));
        // Faces her left first, so in the near-vertical cases a yaw of 180 shows that the body was
        // left alone; the step of +0.05 would otherwise turn her right.
        cow.SetBodyDirection(false);

        cow.MoveTo(new Vector3(dx, dy, 0f), null, false);
        run.Driver.Frames(3);

        Assert.Equal(expectedYaw, cow.BodyTransform!.localEulerAngles.y, 2);
        Assert.Equal(facingRight, cow.IsBodyFacingRight());
    }

    /// <summary>
    /// The second and third cases stand exactly on two opposite corners and count as inside; 2.9
    /// and 1.3 are only 0.005 beyond an edge and count as outside.
    /// </summary>
    [Theory]
    [InlineData(-4.6f, 0f, false)]
    [InlineData(2.895f, 1.295f, true)]
    [InlineData(-3.12f, -2.37f, true)]
    [InlineData(2.9f, 0f, false)]
    [InlineData(0f, 1.3f, false)]
    public void The_activity_area_includes_its_edges(float x, float y, bool inside)
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(x, y, 0f));

        Assert.Equal(inside, cow.IsInWanderArea());
        Assert.Equal(!inside, cow.NeedReturnToArea());
    }

    [Fact]
    public void Disabling_wandering_during_a_wander_walk_stops_the_cow_where_she_is()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(0f, 0f, 0f));
        cow.enableWandering = true;
        cow.TriggerWanderNow();
        Assert.Contains("立即触发闲逛", run.Log);
        // Lets the walk get under way, so that disabling has a walk to break off.
        run.Driver.Seconds(0.2f);
        Assert.True(cow.IsWandering);

        cow.SetWanderingEnabled(false);
        Vector3 stopped = cow.transform.position;
        // A long wait, so that a resumed walk or a newly started wander would show as a changed
        // position.
        run.Driver.Seconds(20f);

        Assert.False(cow.IsMoving);
        Assert.False(cow.IsWandering);
        Assert.Equal(stopped, cow.transform.position);
        Assert.Contains("闲逛系统已禁用", run.Log);
        Assert.Contains("Marnok停止移动", run.Log);
    }

    [Fact]
    public void Wander_now_and_walks_are_refused_while_the_cow_speaks()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(0f, 0f, 0f));
        cow.enableWandering = true;
        // Speaks without starting an event, so speech alone must be enough for both refusals.
        cow.StartSpeaking(GuestRun.Line(cow, "说话"));
        bool arrived = false;

        cow.TriggerWanderNow();
        cow.MoveTo(new Vector3(1f, 0f, 0f), () => arrived = true, false);
        run.Driver.Seconds(1f);

        Assert.Contains("当前无法闲逛（正在说话或执行事件）", run.Log);
        Assert.Contains("Marnok正在说话，无法移动", run.Log);
        Assert.False(cow.IsMoving);
        // A refused walk must drop its callback, or the caller would take it for an arrival.
        Assert.False(arrived);
        Assert.Equal(new Vector3(0f, 0f, 0f), cow.transform.position);
    }

    [Fact]
    public void Wandering_keeps_the_cow_inside_her_area()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(0f, 0f, 0f));
        // Short pauses give enough walks in thirty seconds; the count below keeps the range checks
        // from passing on an empty list.
        cow.SetWanderInterval(0.5f, 1f);
        cow.SetWanderingEnabled(true);
        var targets = new List<Vector3>();
        cow.OnMoveStart += p => targets.Add(p);

        run.Driver.Seconds(30f);

        Assert.True(targets.Count >= 5, "she hardly wandered: " + targets.Count);
        Assert.All(targets, t => Assert.InRange(t.x, -3.12f, 2.895f));
        Assert.All(targets, t => Assert.InRange(t.y, -2.37f, 1.295f));
        Assert.Contains(run.Log, m => m.StartsWith("Marnok闲逛到达目标位置: ", StringComparison.Ordinal));
    }
    /// <summary>
    /// Two upper corners and the middle of the lower edge. Near the top the bubble has to give way;
    /// at y -2.37 there is room for its resting offset.
    /// </summary>
    [Theory]
    [InlineData(2.895f, 1.295f)]
    [InlineData(-3.12f, 1.295f)]
    [InlineData(0f, -2.37f)]
    public void The_speech_bubble_stays_inside_the_view_wherever_the_cow_stands(float x, float y)
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(x, y, 0f));
        cow.StartSpeaking(GuestRun.Line(cow, "边上说话"));
        run.Driver.Frames(1);

        SpeechInView bubble = cow.goodEventBubble!.transform.parent!.GetComponent<SpeechInView>()!;
        Camera view = Camera.main!;
        Vector3 p = bubble.transform.position, c = view.transform.position;
        // The view reaches half its size to each side of the camera's centre.
        Vector2 half = view.viewSize / 2f;
        Assert.True(cow.goodEventBubble.activeInHierarchy);
        // The bubble's own extents are added to its position, so its edges must fit and not just
        // its anchor.
        Assert.InRange(p.y + bubble.top, c.y - half.y, c.y + half.y);
        Assert.InRange(p.x + bubble.right, c.x - half.x, c.x + half.x);
        Assert.InRange(p.x - bubble.left, c.x - half.x, c.x + half.x);
        // Where there is room it hangs at its resting place above the cow.
        if (y < 0f) Assert.Equal(cow.transform.position.y + bubble.restOffset.y, p.y, 3);
    }

    /// <summary>The engine clones a behaviour field by field; the walk's state must still be the clone's own.</summary>
    [Fact]
    public void A_clone_of_a_walking_cow_walks_on_its_own()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(-2f, 0f, 0f));
        cow.MoveTo(new Vector3(2f, 0f, 0f), null, false);

        // Cloned in mid-walk before a frame has passed, so the copy takes over the movement and
        // its target.
        CowEventSystem copy = Object.Instantiate(cow.gameObject).GetComponent<CowEventSystem>()!;
        Assert.True(copy.IsMoving);
        Assert.Equal(new Vector3(2f, 0f, 0f), copy.TargetPosition);
        // If the two shared one movement object, this would stop the first cow too.
        copy.StopMovement();

        Assert.False(copy.IsMoving);
        Assert.True(cow.IsMoving, "stopping the clone stopped the original");
        // A little over the two seconds that the four units take.
        run.Driver.Seconds(2.1f);
        Assert.Equal(new Vector3(2f, 0f, 0f), cow.transform.position);
        Assert.NotEqual(cow.transform.position, copy.transform.position);
    }
}
