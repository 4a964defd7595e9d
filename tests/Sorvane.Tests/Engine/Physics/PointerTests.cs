/*
 * Checks which collider receives pointer messages, and in what order, as a WorldDriver moves,
 * presses and releases the pointer. Clickable gives each box a PointerLog, and the boxes of a test
 * write to one shared list, so the order of messages between objects is checked too. The lists are
 * compared whole, which means an extra message fails a test just as a missing one does.
 */
using Sorvane.Engine.UI;
using Sorvane.Tests.Engine.UI;
using static Sorvane.Tests.Engine.Physics.Colliders;

namespace Sorvane.Tests.Engine.Physics;

public class PointerTests
{
    /// <summary>Records its object's pointer messages into a shared list as "name Message".</summary>
    sealed class PointerLog : MonoBehaviour
    {
        /// <summary>
        /// Replaceable, so several logs can write to one list.
        /// </summary>
        public List<string> Calls = new();
        public Action? OnDown;

        void Add(string what) => Calls.Add($"{gameObject.name} {what}");
        public override void OnMouseEnter() => Add("Enter");
        public override void OnMouseOver() => Add("Over");
        public override void OnMouseExit() => Add("Exit");
        /// <summary>
        /// The message is recorded before the callback runs, so it is in the list even when the
        /// callback destroys the object.
        /// </summary>
        public override void OnMouseDown() { Add("Down"); OnDown?.Invoke(); }
        public override void OnMouseUp() => Add("Up");
    }

    static BoxCollider2D Clickable(string name, Vector2 at, float z, List<string> calls)
    {
        BoxCollider2D box = Box(name, at, Vector2.one);
        // Box takes only a 2D position, so the depth that decides which collider is nearer is set
        // afterwards.
        box.transform.position = new Vector3(at.x, at.y, z);
        box.gameObject.AddComponent<PointerLog>().Calls = calls;
        return box;
    }

    [Theory]
    [InlineData(0f, 5f, "cell")]
    [InlineData(5f, 0f, "plant")]
    [InlineData(-2f, -1f, "cell")]
    // A tie goes to the later-created one, as it is usually drawn on top.
    [InlineData(1f, 1f, "plant")]
    public void The_collider_nearest_the_camera_among_those_with_pointer_reactions_takes_the_pointer(float cellZ, float plantZ, string winner)
    {
        using var driver = new WorldDriver();
        var calls = new List<string>();
        Clickable("cell", Vector2.zero, cellZ, calls);
        Clickable("plant", new Vector2(0.2f, 0f), plantZ, calls);
        // Nearest of all, but with no pointer reactions it takes nothing.
        BoxCollider2D decor = Box("decor", Vector2.zero, Vector2.one);
        decor.transform.position = new Vector3(0f, 0f, -10f);

        // The point lies in both boxes: cell spans x -0.5 to 0.5 and plant -0.3 to 0.7. Only depth
        // can decide, and the lower z wins.
        driver.ClickAt(new Vector2(0.1f, 0f));

        // The press frame gives Enter, Over and Down, the release frame Over and Up. The loser
        // must get nothing at all.
        Assert.Equal(new[] { "Enter", "Over", "Down", "Over", "Up" }.Select(m => $"{winner} {m}"), calls);
    }

    [Fact]
    public void Enter_over_and_exit_follow_the_pointer_in_and_out()
    {
        using var driver = new WorldDriver();
        var calls = new List<string>();
        Clickable("a", Vector2.zero, 0f, calls);
        // Starting outside gives the box a frame without messages, so Enter can only come from the
        // move that follows.
        driver.MoveTo(new Vector2(3f, 0f));
        driver.Frames();
        driver.MoveTo(Vector2.zero);
        driver.Frames(2);
        driver.MoveTo(new Vector2(3f, 0f));
        // Exit comes once, in the first of these two frames; the second adds nothing.
        driver.Frames(2);
        Assert.Equal(new[] { "a Enter", "a Over", "a Over", "a Exit" }, calls);
    }

    [Fact]
    public void Up_goes_to_the_collider_that_got_the_down_wherever_the_pointer_is_released()
    {
        using var driver = new WorldDriver();
        var calls = new List<string>();
        Clickable("a", Vector2.zero, 0f, calls);
        Clickable("b", new Vector2(3f, 0f), 0f, calls);
        driver.PressAt(Vector2.zero);
        // Hover moves on before the release is delivered: a gets its Exit, b its Enter and Over,
        // and only then does a get the Up. b saw no Down, so it gets no Up.
        driver.ReleaseAt(new Vector2(3f, 0f));
        Assert.Equal(new[] { "a Enter", "a Over", "a Down", "a Exit", "b Enter", "b Over", "a Up" }, calls);
    }

    [Fact]
    public void A_hovered_collider_switched_off_gets_its_exit_at_once_and_a_pressed_one_no_up()
    {
        using var driver = new WorldDriver();
        var calls = new List<string>();
        BoxCollider2D a = Clickable("a", Vector2.zero, 0f, calls);
        driver.PressAt(Vector2.zero);
        a.enabled = false;
        // No frame has run since the collider was switched off, so Exit must have been sent from
        // within the setter.
        Assert.Equal(new[] { "a Enter", "a Over", "a Down", "a Exit" }, calls);
        driver.ReleaseAt(Vector2.zero);
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void A_collider_on_the_ignore_raycast_layer_is_never_hovered()
    {
        using var driver = new WorldDriver();
        var calls = new List<string>();
        Clickable("a", Vector2.zero, 0f, calls).gameObject.layer = LayerMask.NameToLayer("Ignore Raycast");
        driver.ClickAt(Vector2.zero);
        Assert.Empty(calls);
    }

    /// <summary>
    /// A cover that is a raycast target takes the press but not the hover: Enter and one Over per
    /// frame still arrive, without Down or Up. With raycastTarget off, the list is the same as with
    /// no cover.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "a Enter", "a Over", "a Over" })]
    [InlineData(false, new[] { "a Enter", "a Over", "a Down", "a Over", "a Up" })]
    public void A_press_the_UI_takes_reaches_no_collider(bool raycastTarget, string[] expected)
    {
        using var driver = new WorldDriver();
        var calls = new List<string>();
        Clickable("a", Vector2.zero, 0f, calls);
        Canvas canvas = UiScene.Canvas();
        UiScene.With<Image>(UiScene.Stretch(canvas, "cover")).raycastTarget = raycastTarget;

        driver.ClickAt(Vector2.zero);

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void The_pointer_maps_through_the_main_camera()
    {
        using var driver = new WorldDriver();
        var calls = new List<string>();
        Clickable("far", new Vector2(10f, 0f), 0f, calls);
        Clickable("origin", Vector2.zero, 0f, calls);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = 3f;
        camera.transform.position = new Vector3(10f, 0f, -10f);

        // The middle of the screen maps to the camera's own x and y, (10, 0), whatever its
        // orthographic size. That is the centre of far, while origin lies ten units to the left.
        driver.MoveToScreen(new Vector2(Screen.width / 2f, Screen.height / 2f));
        driver.Frames();

        Assert.Equal(new[] { "far Enter", "far Over" }, calls);
    }

    [Fact]
    public void A_down_callback_that_destroys_its_own_object_stops_nothing()
    {
        using var driver = new WorldDriver();
        var calls = new List<string>();
        BoxCollider2D a = Clickable("a", Vector2.zero, 0f, calls);
        a.GetComponent<PointerLog>()!.OnDown = () => Object.Destroy(a.gameObject);
        driver.ClickAt(Vector2.zero);
        driver.Frames();
        // The object is gone by the release frame, so its Exit is the last message and no Up
        // follows.
        Assert.Equal(new[] { "a Enter", "a Over", "a Down", "a Exit" }, calls);
        Assert.DoesNotContain(driver.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
