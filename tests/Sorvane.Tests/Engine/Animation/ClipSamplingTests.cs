/*
 * Plays keyed clips on a Rig and checks the values that reach its transforms, sprite renderer and
 * active flags. Most tests build a WorldDriver with a fixed step, then a clip and a rig whose only
 * state plays it, run a number of frames and compare the pose with a value worked out from the
 * keys. Clip time is the frame count times the step, so 5 frames of 0.1 read a one-second clip at
 * its middle. The last test poses the rig straight from the clip, with no frames run.
 */
namespace Sorvane.Tests.Engine.Animation;

public class ClipSamplingTests
{
    /// <summary>
    /// Reads the target in LateUpdate and keeps what it saw, so a pose written only after
    /// LateUpdate would show up one frame late in SeenX.
    /// </summary>
    sealed class PoseReader : MonoBehaviour
    {
        public Transform? Target;
        public readonly List<float> SeenX = new();
        public override void LateUpdate() => SeenX.Add(Target!.localPosition.x);
    }

    /// <summary>
    /// Body moves from (0, 0) to (1, 2) in one second, so x equals the clip time and y is twice x
    /// at any moment.
    /// </summary>
    static AnimationClip Slide(bool loop) =>
        new AnimationClip("Slide", 1f, loop).Position("Body", (0f, new Vector2(0, 0)), (1f, new Vector2(1, 2)));

    /// <summary>
    /// Twelve frames of 0.1 reach 1.2 s: the looping clip reads 0.2 from its second pass, while the
    /// other stays on its key at 1 s.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 0.3f)]
    [InlineData(true, 12, 0.2f)]  // wrapped into the second pass
    [InlineData(false, 12, 1f)]   // held at the last key
    public void Looping_clips_wrap_and_others_hold_their_end(bool loop, int frames, float expectedX)
    {
        using var driver = new WorldDriver(step: 0.1f);
        var rig = Rig.Of(Slide(loop));
        driver.Frames(frames);
        Assert.Equal(expectedX, rig.Body.transform.localPosition.x, 3);
        Assert.Equal(expectedX * 2f, rig.Body.transform.localPosition.y, 3);
    }

    [Fact]
    public void The_pose_for_the_new_time_is_there_in_the_same_frame_and_unkeyed_values_are_kept()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var rig = Rig.Of(Slide(loop: true));
        // The clip keys x and y only, so both are overwritten while the z of 7 must survive.
        rig.Body.transform.localPosition = new Vector3(5, 5, 7);
        var reader = rig.Root.AddComponent<PoseReader>();
        reader.Target = rig.Body.transform;
        driver.Frames(3);
        // Rounding removes the error of adding 0.1 repeatedly. The first entry is 0.1 and not 0,
        // which proves that time advances before the pose is read.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f }, reader.SeenX.Select(x => MathF.Round(x, 4)));
        Assert.Equal(7f, rig.Body.transform.localPosition.z);
    }

    static readonly Sprite Open = new("open", new Vector2(1, 1));
    static readonly Sprite Shut = new("shut", new Vector2(1, 1));

    /// <summary>
    /// Each name needs a case in both switches below, since neither has a default branch to catch
    /// an unknown one.
    /// </summary>
    public static TheoryData<string> Properties => new() { "rotation", "euler", "scale", "sprite", "active", "colour", "flash", "blend" };

    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_kind_of_property_is_keyed_on_child_paths(string property)
    {
        using var driver = new WorldDriver(step: 0.1f);
        var clip = new AnimationClip("Clip", 1f);
        switch (property)
        {
            case "rotation": clip.Rotation("Body/Head", (0f, 0f), (1f, 90f)); break;
            // This overload keys all three angles, so halfway gives y 90 and z 20.
            case "euler": clip.Rotation("Body", (0f, Vector3.zero), (1f, new Vector3(0, 180, 40))); break;
            case "scale": clip.Scale("Body/Head", (0f, new Vector2(1, 1)), (1f, new Vector2(3, 5))); break;
            // Sprites step and do not blend: at 0.5 the first still shows, and one more frame
            // reaches the key at 0.6.
            case "sprite": clip.Sprites("Body/Head", (0f, Open), (0.6f, Shut)); break;
            case "active": clip.Active("Body/Head", (0f, true), (0.4f, false)); break;
            case "colour": clip.Color("Body/Head", (0f, Color.white), (1f, new Color(0, 0, 0, 0))); break;
            // Only alpha differs between the two keys, so the FlashAmount of 0.5 has to come from
            // the alpha of the flash colour.
            case "flash": clip.MaterialColor("Body/Head", Material.FlashColorName, (0f, new Color(1, 1, 1, 0)), (1f, new Color(1, 1, 1, 1))); break;
            case "blend": clip.MaterialColor("Body/Head", Material.BlendColorName, (0f, Color.white), (1f, new Color(1, 0, 0, 1))); break;
        }
        var rig = Rig.Of(clip);
        Transform head = rig.Head.transform;
        driver.Frames(5); // clip time 0.5
        switch (property)
        {
            case "rotation": Assert.Equal(45f, head.localEulerAngles.z, 2); break;
            case "euler":
                Assert.Equal(90f, rig.Body.transform.localEulerAngles.y, 2);
                Assert.Equal(20f, rig.Body.transform.localEulerAngles.z, 2);
                break;
            case "scale": Assert.Equal(new Vector3(2, 3, 1), head.localScale); break;
            case "sprite":
                Assert.Same(Open, rig.HeadRenderer.sprite);
                driver.Frames(1);
                Assert.Same(Shut, rig.HeadRenderer.sprite);
                break;
            case "active": Assert.False(rig.Head.activeSelf); break;
            case "colour": Assert.Equal(0.5f, rig.HeadRenderer.color.g, 3); break;
            case "flash": Assert.Equal(0.5f, rig.HeadRenderer.material.FlashAmount, 3); break;
            case "blend": Assert.Equal(0.5f, rig.HeadRenderer.material.BlendColor.b, 3); break;
        }
    }

    [Fact]
    public void A_stepped_active_key_switches_back_on_at_its_time()
    {
        // Sixteenths are exact in binary, so the frames land precisely on the keys at 0.5 and 0.75
        // and the comparisons need no tolerance.
        using var driver = new WorldDriver(step: 1f / 16f);
        var rig = Rig.Of(new AnimationClip("Blink", 1f, loop: true).Active("Body", (0f, true), (0.5f, false), (0.75f, true)));
        // Twenty frames run past the loop point: k = 16 gives t = 0 and k = 17 gives 1/16, where
        // Body must be active again.
        for (int k = 1; k <= 20; k++)
        {
            driver.Frames();
            float t = k / 16f % 1f;
            Assert.True((t < 0.5f || t >= 0.75f) == rig.Body.activeSelf, $"at {t}");
        }
    }

    [Fact]
    public void A_missing_path_warns_once_and_the_other_curves_still_play()
    {
        using var driver = new WorldDriver(step: 0.1f);
        // Rig has Body/Head but no Body/Nose. Both rigs share this clip, so the single warning has
        // to cover the two of them.
        var clip = Slide(loop: true).Rotation("Body/Nose", (0f, 0f), (1f, 90f));
        var rig = Rig.Of(clip);
        var twin = Rig.Of(clip);
        driver.Frames(5);
        Assert.Single(driver.Log.Messages(LogLevel.Warning), m => m.Contains("Body/Nose"));
        Assert.Equal(0.5f, rig.Body.transform.localPosition.x, 3);
        Assert.Equal(0.5f, twin.Body.transform.localPosition.x, 3);
    }

    [Fact]
    public void SampleAnimation_poses_a_hierarchy_without_an_animator_step()
    {
        using var driver = new WorldDriver();
        var rig = new Rig(null);
        Slide(loop: false).SampleAnimation(rig.Root, 0.25f);
        Assert.Equal(0.25f, rig.Body.transform.localPosition.x, 3);
        // A null root must be ignored; the test fails only if this call throws.
        Slide(loop: false).SampleAnimation(null, 0.25f);
    }
}
