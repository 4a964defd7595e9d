namespace Sorvane.Engine;

/// <summary>
/// Pointer messages on colliders. Of the colliders under the pointer whose objects have a behaviour
/// with pointer messages, the one nearest the camera (smallest world z; on a tie the later-created
/// one, as it is usually drawn on top) is hovered.
/// </summary>
/// <remarks>
/// The hovered collider gets OnMouseEnter when it becomes hovered, OnMouseOver every frame it is
/// hovered (the first one included, after the enter) and OnMouseExit when it stops being hovered
/// or is disabled or destroyed. OnMouseDown goes to it on the frame the left button goes down,
/// unless the UI took that press; hovering is not blocked by the UI. OnMouseUp goes, on the frame
/// the button goes up, to the collider that got the down, wherever the pointer is by then; a pressed
/// collider that goes away gets no up. The "Ignore Raycast" layer is never hovered.
/// </remarks>
internal sealed class PointerTracker2D
{
    enum Kind : byte { Enter, Over, Exit, Down, Up }

    readonly World world;
    readonly List<MonoBehaviour> receivers = new();
    Collider2D? hovered;
    Collider2D? pressed;

    public PointerTracker2D(World world) { this.world = world; }

    public Collider2D? Hovered => hovered;

    public void Process(Collider2D? underPointer, bool buttonDown, bool buttonUp, bool pressTakenByUi)
    {
        if (!ReferenceEquals(underPointer, hovered))
        {
            Collider2D? old = hovered;
            hovered = null;
            if (old is not null) Send(old, Kind.Exit, lenient: false);
            // The exit may have switched the new one off.
            if (underPointer is not null && underPointer.Slot >= 0)
            {
                hovered = underPointer;
                Send(underPointer, Kind.Enter, lenient: false);
            }
        }
        if (hovered is { } h) Send(h, Kind.Over, lenient: false);
        if (buttonDown && !pressTakenByUi && hovered is { } target)
        {
            pressed = target;
            Send(target, Kind.Down, lenient: false);
        }
        if (buttonUp && pressed is { } p)
        {
            pressed = null;
            Send(p, Kind.Up, lenient: false);
        }
    }

    /// <summary>A collider going away stops being hovered (with an exit) and loses its pending up.</summary>
    public void OnColliderRemoved(Collider2D c)
    {
        if (ReferenceEquals(pressed, c)) pressed = null;
        if (!ReferenceEquals(hovered, c)) return;
        hovered = null;
        Send(c, Kind.Exit, lenient: true);
    }

    /// <summary>True when a behaviour of the collider's object can receive pointer messages now.</summary>
    public static bool HasReceivers(Collider2D c)
    {
        List<Component> components = c.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MonoBehaviour mb && mb.isActiveAndEnabled && mb.TypeInfo.HasPointerCallbacks) return true;
        return false;
    }

    void Send(Collider2D target, Kind kind, bool lenient)
    {
        if (target.IsDestroyed) return;
        List<Component> components = target.gameObject.components;
        int start = receivers.Count;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MonoBehaviour mb && mb.TypeInfo.HasPointerCallbacks && Eligible(mb, lenient)) receivers.Add(mb);
        int end = receivers.Count;
        for (int i = start; i < end; i++)
        {
            MonoBehaviour mb = receivers[i];
            if (!Eligible(mb, lenient)) continue;
            switch (kind)
            {
                case Kind.Enter: world.Calls.Run(mb, static b => b.OnMouseEnter()); break;
                case Kind.Over: world.Calls.Run(mb, static b => b.OnMouseOver()); break;
                case Kind.Exit: world.Calls.Run(mb, static b => b.OnMouseExit()); break;
                case Kind.Down: world.Calls.Run(mb, static b => b.OnMouseDown()); break;
                default: world.Calls.Run(mb, static b => b.OnMouseUp()); break;
            }
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }

    static bool Eligible(MonoBehaviour mb, bool lenient) =>
        lenient ? mb.enabled && mb.HasAwoken && !mb.IsDestroyed : mb.isActiveAndEnabled;
}
