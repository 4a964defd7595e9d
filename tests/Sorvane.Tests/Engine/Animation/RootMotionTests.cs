/*
 * Checks how far a clip's root velocity carries the animator's own object. Each test runs frames
 * of 0.1 s and compares the root position with velocity times the speeds times the elapsed time.
 * Further cases cover the facing, a clip that ends, root motion switched off and a scaled parent.
 */
namespace Sorvane.Tests.Engine.Animation;

public class RootMotionTests
{
    static AnimationClip Walk() => new AnimationClip("Walk", 2f, loop: true).RootMotion(new Vector2(-0.2f, 0.05f));

    /// <summary>
    /// Ten frames make one second, so speed 3 gives 3 * (-0.2, 0.05) = (-0.6, 0.15), added to the
    /// start at (5, 1).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -0.2f, 0.05f)]
    [InlineData(0.5f, 0f, -0.1f, 0.025f)]
    [InlineData(3f, 0f, -0.6f, 0.15f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f)]       // a negative speed counts as 0
    [InlineData(1f, 180f, 0.2f, 0.05f)] // turned round about y: x mirrored
    [InlineData(2f, 180f, 0.4f, 0.1f)]
    public void Root_motion_is_velocity_times_speed_times_time_along_the_facing(float speed, float yTurn, float dx, float dy)
    {
        using var driver = new WorldDriver(step: 0.1f);
        var rig = Rig.Of(Walk());
        rig.Root.transform.position = new Vector3(5, 1, 0);
        rig.Root.transform.rotation = Quaternion.Euler(0, yTurn, 0);
        rig.Animator.speed = speed;
        driver.Frames(10);
        Assert.Equal(5f + dx, rig.Root.transform.position.x, 4);
        Assert.Equal(1f + dy, rig.Root.transform.position.y, 4);
    }

    [Fact]
    public void The_state_speed_and_its_parameter_scale_root_motion_too()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var c = new AnimatorController().Float("pace", 0.5f);
        AnimatorState walk = c.AddState("Walk", Walk());
        // The state speed and its parameter multiply: 3 * 0.5 = 1.5, and -0.2 * 1.5 over one
        // second gives -0.3.
        walk.speed = 3f;
        walk.speedParameter = "pace";
        var rig = new Rig(c);
        driver.Frames(10);
        Assert.Equal(-0.3f, rig.Root.transform.position.x, 4);
        Assert.Equal(1.5f, rig.Animator.GetCurrentAnimatorStateInfo(0).speed * rig.Animator.GetCurrentAnimatorStateInfo(0).speedMultiplier, 4);
    }

    [Fact]
    public void A_clip_that_has_ended_moves_nothing_more()
    {
        using var driver = new WorldDriver(step: 0.1f);
        // Without a loop only the first 0.5 s of the 2 s run count, so the root stops at 1 * 0.5.
        var rig = Rig.Of(new AnimationClip("Lunge", 0.5f).RootMotion(new Vector2(1f, 0f)));
        driver.Frames(20);
        Assert.Equal(0.5f, rig.Root.transform.position.x, 4);
    }

    [Fact]
    public void Root_motion_can_be_switched_off_and_a_child_animator_moves_in_world_units()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var off = Rig.Of(Walk());
        off.Animator.applyRootMotion = false;
        var parent = new GameObject("Lane");
        // The parent doubles lengths, so a world step of -0.2 appears as a local step of -0.1.
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = Rig.Of(Walk());
        child.Root.transform.SetParent(parent.transform, false);
        driver.Frames(10);
        Assert.Equal(Vector3.zero, off.Root.transform.position);
        Assert.Equal(-0.2f, child.Root.transform.position.x, 4);
        Assert.Equal(-0.1f, child.Root.transform.localPosition.x, 4);
    }
}
