/*
 * Checks how 2D trigger colliders report overlaps, by running frames and comparing the ordered
 * message strings that a TriggerLog collected. A test opens a WorldDriver, builds boxes and
 * circles through the Colliders helpers, attaches logs, changes the scene and then calls
 * driver.Frames, since a pair begins or continues only in a physics step. Switching a collider off
 * is the exception: it ends the pairs inside that very call, with no frame run. Because whole
 * lists are compared, a missing, repeated or misplaced message fails a test just as a wrong one
 * does.
 */
using static Sorvane.Tests.Engine.Physics.Colliders;

namespace Sorvane.Tests.Engine.Physics;

public class TriggerTests
{
    /// <summary>
    /// Either shape is one unit across, so along the x axis it reaches 0.5 from its centre and the
    /// mixed cases can share the same distances. Any kind other than "box" gives a circle.
    /// </summary>
    static Collider2D Make(string kind, string name, Vector2 at) =>
        kind == "box" ? Box(name, at, Vector2.one) : Circle(name, at, 0.5f);

    [Theory]
    [InlineData("box", "box")]
    [InlineData("box", "circle")]
    [InlineData("circle", "box")]
    [InlineData("circle", "circle")]
    public void Both_sides_hear_enter_stay_and_exit_as_one_shape_passes_through_another(string moverKind, string targetKind)
    {
        using var driver = new WorldDriver();
        Collider2D target = Make(targetKind, "T", Vector2.zero);
        Collider2D mover = Make(moverKind, "M", new Vector2(-3f, 0f));
        // The logs go on before the first frame, so the Enter cannot be missed.
        TriggerLog targetLog = Log(target), moverLog = Log(mover);

        // One frame per position: -3 is apart and silent, 0 gives Enter, 0.2 still overlaps and
        // gives Stay, 3 gives Exit. The second 3 shows that Exit is sent once and not repeated
        // while the shapes stay apart.
        foreach (float x in new[] { -3f, 0f, 0.2f, 3f, 3f })
        {
            mover.transform.position = new Vector3(x, 0f, 0f);
            driver.Frames();
        }

        Assert.Equal(new[] { "Enter M", "Stay M", "Exit M" }, targetLog.Calls);
        Assert.Equal(new[] { "Enter T", "Stay T", "Exit T" }, moverLog.Calls);
    }

    /// <summary>
    /// The two reaches add up to 0.5 + 0.5 = 1, so at distance 1.0 the edges just meet and nothing
    /// may be reported, while 0.99 leaves a strip 0.01 wide that must count as overlap.
    /// </summary>
    [Theory]
    [InlineData("box", "box", 1.0f, false)]
    [InlineData("box", "box", 0.99f, true)]
    [InlineData("circle", "circle", 1.0f, false)]
    [InlineData("circle", "circle", 0.99f, true)]
    [InlineData("box", "circle", 1.0f, false)]
    [InlineData("box", "circle", 0.99f, true)]
    public void Shapes_overlap_only_when_they_share_area_not_when_edges_touch(string a, string b, float distance, bool overlaps)
    {
        using var driver = new WorldDriver();
        TriggerLog log = Log(Make(a, "A", Vector2.zero));
        Make(b, "B", new Vector2(distance, 0f));
        driver.Frames();
        // A single frame has run, so an overlap shows as Enter alone, with no Stay after it.
        Assert.Equal(overlaps ? new[] { "Enter B" } : Array.Empty<string>(), log.Calls);
    }

    /// <summary>
    /// The ways a collider can drop out of the physics without being destroyed: by itself, with its
    /// object, or through an inactive parent.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DeactivateParent }

    /// <summary>
    /// Passing back: false switches the collider off and back: true undoes it by the same route.
    /// The default branch serves DeactivateParent and needs a collider whose transform has a
    /// parent.
    /// </summary>
    static void Remove(Collider2D c, Removal how, bool back)
    {
        switch (how)
        {
            case Removal.DisableCollider: c.enabled = back; break;
            case Removal.DeactivateObject: c.gameObject.SetActive(back); break;
            default: c.transform.parent!.gameObject.SetActive(back); break;
        }
    }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DeactivateParent)]
    public void Switching_a_collider_off_sends_exit_to_both_sides_at_once_and_on_again_enters_at_the_next_step(Removal how)
    {
        using var driver = new WorldDriver();
        TriggerLog targetLog = Log(Box("T", Vector2.zero, Vector2.one));
        BoxCollider2D mover = Box("M", Vector2.zero, Vector2.one);
        // The parent is there for the DeactivateParent case; the other cases run with it too, so
        // the setup stays the same for all three.
        mover.transform.SetParent(new GameObject("Parent").transform, true);
        TriggerLog moverLog = Log(mover);
        driver.Frames();

        // No frame runs between this call and the asserts, so both Exit messages have to be sent
        // from inside the switch-off itself.
        Remove(mover, how, back: false);
        Assert.Equal(new[] { "Enter M", "Exit M" }, targetLog.Calls);
        Assert.Equal(new[] { "Enter T", "Exit T" }, moverLog.Calls);

        // Two steps with the collider off add nothing: no Stay, and no second Exit from the step
        // noticing that the pair is gone.
        driver.Frames(2);
        Assert.Equal(new[] { "Enter M", "Exit M" }, targetLog.Calls);

        // Switching back on only makes the collider available again. The count is still 2 until a
        // step finds the overlap.
        Remove(mover, how, back: true);
        Assert.Equal(2, targetLog.Calls.Count);
        driver.Frames();
        // The old pair ended, so the renewed overlap begins with a fresh Enter and not with a
        // Stay.
        Assert.Equal(new[] { "Enter M", "Exit M", "Enter M" }, targetLog.Calls);
        Assert.Equal(new[] { "Enter T", "Exit T", "Enter T" }, moverLog.Calls);
    }

    /// <summary>
    /// With the whole object destroyed, the mover's own log goes too, yet it must still hear its
    /// Exit. With only the collider destroyed, the log lives on and hears the same messages.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_object_or_the_collider_sends_exit_to_both_sides_when_the_destruction_happens(bool wholeObject)
    {
        using var driver = new WorldDriver();
        TriggerLog targetLog = Log(Box("T", Vector2.zero, Vector2.one));
        BoxCollider2D mover = Box("M", Vector2.zero, Vector2.one);
        TriggerLog moverLog = Log(mover);
        driver.Frames();

        Object.Destroy(wholeObject ? mover.gameObject : mover);
        // The first of these frames gives Stay and then, at its end, Exit. The other two show that
        // nothing follows.
        driver.Frames(3);

        // The destruction waits for the end of the frame, so that frame's step still sees the pair.
        Assert.Equal(new[] { "Enter M", "Stay M", "Exit M" }, targetLog.Calls);
        Assert.Equal(new[] { "Enter T", "Stay T", "Exit T" }, moverLog.Calls);
        // The message lists alone would not reveal a pair that stays stored after its collider has
        // gone.
        Assert.Equal(0, driver.World.Physics.pairCount);
    }

    /// <summary>
    /// Frame 1 sends Enter M, the callback marks M for destruction and creates S, and the end of
    /// that frame sends Exit M. Frame 2 sends Enter S and frame 3 Stay S, so S is not drawn into
    /// the step that was running when it was made.
    /// </summary>
    [Fact]
    public void A_callback_may_destroy_the_other_object_and_create_a_new_collider_which_enters_at_the_next_step()
    {
        using var driver = new WorldDriver();
        TriggerLog targetLog = Log(Box("T", Vector2.zero, Vector2.one));
        TriggerLog? spawnLog = null;
        targetLog.OnEnter = other =>
        {
            // The Enter of S arrives through this same handler. Without the check it would destroy
            // S and create another one.
            if (other.gameObject.name != "M") return;
            Object.Destroy(other.gameObject);
            spawnLog = Log(Circle("S", Vector2.zero, 0.3f));
        };
        Box("M", Vector2.zero, Vector2.one);

        driver.Frames(3);

        Assert.Equal(new[] { "Enter M", "Exit M", "Enter S", "Stay S" }, targetLog.Calls);
        Assert.Equal(new[] { "Enter T", "Stay T" }, spawnLog!.Calls);
        // Changing the set of colliders while messages are being delivered must not end in a
        // logged error either.
        Assert.DoesNotContain(driver.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void When_the_first_side_switches_the_other_off_on_enter_the_other_side_hears_neither_enter_nor_exit()
    {
        using var driver = new WorldDriver();
        // Created first, so told first.
        TriggerLog first = Log(Box("A", Vector2.zero, Vector2.one));
        BoxCollider2D b = Box("B", Vector2.zero, Vector2.one);
        TriggerLog second = Log(b);
        // A hears Enter B and switches B off before B has been told anything. A then gets its Exit
        // at once, while B's pending Enter is dropped, and so is its Exit, because B never heard
        // the pair begin.
        first.OnEnter = other => other.enabled = false;

        // The second frame shows that the dropped Enter does not turn up late.
        driver.Frames(2);

        Assert.Equal(new[] { "Enter B", "Exit B" }, first.Calls);
        Assert.Empty(second.Calls);
    }

    /// <summary>Moves its object to a point in one Update.</summary>
    sealed class MoveInUpdate : MonoBehaviour
    {
        /// <summary>
        /// The point to move to, or null when there is nothing to do. Update clears it, so one
        /// assignment causes one move.
        /// </summary>
        public Vector3? To;

        public override void Update()
        {
            if (To is { } p) transform.position = p;
            To = null;
        }
    }

    [Fact]
    public void A_collider_moved_during_Update_is_seen_by_the_next_frames_step()
    {
        using var driver = new WorldDriver();
        TriggerLog targetLog = Log(Box("T", Vector2.zero, Vector2.one));
        BoxCollider2D mover = Box("M", new Vector2(5f, 0f), Vector2.one);
        driver.Frames();
        // In the next frame the step runs while M is still at x = 5, and only then does Update
        // move it to the origin. That frame therefore reports nothing, and the Enter comes one
        // frame later.
        mover.gameObject.AddComponent<MoveInUpdate>().To = Vector3.zero;

        driver.Frames();
        Assert.Empty(targetLog.Calls);
        driver.Frames();
        Assert.Equal(new[] { "Enter M" }, targetLog.Calls);
    }

    [Fact]
    public void Colliders_on_one_object_never_pair_with_each_other()
    {
        using var driver = new WorldDriver();
        BoxCollider2D box = Box("A", Vector2.zero, Vector2.one);
        box.gameObject.AddComponent<CircleCollider2D>();
        TriggerLog log = Log(box);
        driver.Frames(2);
        Assert.Empty(log.Calls);
        // The pair must not exist at all; an empty log could also come from a pair whose messages
        // are merely held back.
        Assert.Equal(0, driver.World.Physics.pairCount);
    }

    [Fact]
    public void A_listener_added_or_removed_during_an_overlap_is_heard_from_or_dropped_at_the_next_step()
    {
        using var driver = new WorldDriver();
        BoxCollider2D target = Box("T", Vector2.zero, Vector2.one);
        Box("M", Vector2.zero, Vector2.one);
        driver.Frames();

        // The pair began a frame ago with no listener on T. The newcomer hears the running pair as
        // Stay and is not given an Enter for a beginning it missed.
        TriggerLog late = Log(target);
        driver.Frames();
        Assert.Equal(new[] { "Stay M" }, late.Calls);

        // Destruction waits for the end of the frame, so the doomed one hears that frame's stay.
        Object.Destroy(late);
        // Both logs sit on T for one frame. The old one hears that frame's Stay, its second, and
        // the new one hears a Stay in each of the three frames.
        TriggerLog replacement = Log(target);
        driver.Frames(3);
        Assert.Equal(new[] { "Stay M", "Stay M" }, late.Calls);
        Assert.Equal(new[] { "Stay M", "Stay M", "Stay M" }, replacement.Calls);
    }

    [Fact]
    public void Nothing_is_reported_while_the_game_is_paused_and_the_pair_goes_on_after()
    {
        using var driver = new WorldDriver();
        TriggerLog log = Log(Box("T", Vector2.zero, Vector2.one));
        Box("M", Vector2.zero, Vector2.one);
        driver.Frames();
        // At time scale 0 frames still run but the physics does not step, so three of them add no
        // Stay.
        Time.timeScale = 0f;
        driver.Frames(3);
        Assert.Equal(new[] { "Enter M" }, log.Calls);
        Time.timeScale = 1f;
        // The pair outlived the pause: the first step afterwards says Stay, where a forgotten pair
        // would say Enter again.
        driver.Frames();
        Assert.Equal(new[] { "Enter M", "Stay M" }, log.Calls);
    }

    [Fact]
    public void Many_pairs_begin_in_creation_order_and_end_in_the_order_they_began()
    {
        using var driver = new WorldDriver();
        // T spans x from -5 to 5, so the five boxes, first placed at 20 down to 16, start out of
        // its reach.
        TriggerLog log = Log(Box("T", Vector2.zero, new Vector2(10f, 1f)));
        // Created right to left, so creation order is not the sweep's left-to-right order.
        BoxCollider2D[] others = Enumerable.Range(0, 5)
            .Select(i => Box($"O{i}", new Vector2(20f - i, 0f), new Vector2(0.5f, 0.5f))).ToArray();
        driver.Frames();
        // The boxes land at 4, 2, 0, -2 and -4, all inside T in the same step. Reporting them left
        // to right would give O4 first, but the expected order starts with O0.
        for (int i = 0; i < others.Length; i++) others[i].transform.position = new Vector3(4f - 2f * i, 0f, 0f);
        driver.Frames();
        // All five leave T in one step. They now overlap one another as well, which T's log does
        // not hear.
        foreach (BoxCollider2D o in others) o.transform.position = new Vector3(-20f, 0f, 0f);
        driver.Frames();
        Assert.Equal(new[] { "Enter O0", "Enter O1", "Enter O2", "Enter O3", "Enter O4", "Exit O0", "Exit O1", "Exit O2", "Exit O3", "Exit O4" },
            log.Calls);
    }

    [Fact]
    public void A_collider_switched_off_ends_all_its_pairs_in_the_order_they_began()
    {
        using var driver = new WorldDriver();
        BoxCollider2D wide = Box("T", Vector2.zero, new Vector2(10f, 1f));
        TriggerLog log = Log(wide);
        var others = new List<BoxCollider2D>();
        // One newcomer a frame, so each pair begins at its own step.
        for (int i = 0; i < 4; i++)
        {
            others.Add(Box($"O{i}", new Vector2(4f - 2f * i, 0f), new Vector2(0.5f, 0.5f)));
            driver.Frames();
        }
        // Drops the Enter and Stay messages of the build-up, so that only the exits are compared.
        log.Calls.Clear();

        wide.enabled = false;

        // As no frame ran after the switch-off, the four exits must come from that one call,
        // oldest pair first.
        Assert.Equal(new[] { "Exit O0", "Exit O1", "Exit O2", "Exit O3" }, log.Calls);
        Assert.Equal(0, driver.World.Physics.pairCount);
    }

    [Fact]
    public void A_copy_of_an_object_with_a_collider_is_a_collider_of_its_own()
    {
        using var driver = new WorldDriver();
        TriggerLog targetLog = Log(Box("T", Vector2.zero, Vector2.one));
        BoxCollider2D original = Box("M", new Vector2(5f, 0f), Vector2.one);
        TriggerLog originalLog = Log(original);
        driver.Frames();

        GameObject copy = Object.Instantiate(original.gameObject, Vector3.zero, Quaternion.identity);
        // The name is read when the message is logged, so renaming before the frame is enough to
        // tell the copy from the original.
        copy.name = "copy";
        driver.Frames();

        Assert.Equal(new[] { "Enter copy" }, targetLog.Calls);
        // The log component was copied along with the collider. The copy's log hears the Enter
        // while the original's stays empty, so the two do not share one list.
        Assert.Equal(new[] { "Enter T" }, copy.GetComponent<TriggerLog>()!.Calls);
        Assert.Empty(originalLog.Calls);
        // T, the original and the copy.
        Assert.Equal(3, driver.World.Physics.colliderCount);
    }
}
