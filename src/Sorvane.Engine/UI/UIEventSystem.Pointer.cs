/*
 * Turns one frame of mouse input into UI events. ProcessPointer refreshes the layout and draw
 * list, raycasts the pointer once, then sends hover changes, each button's press, drag and
 * release, and the wheel, before stepping the per-frame widgets. The pointer entries outlive the
 * frame, so a press in one frame can become a click or drag in a later one. Hover and wheel use
 * just the left button's entry. Selection is kept apart from the pointers, and a press can clear
 * it.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Engine;

public sealed partial class UIEventSystem
{
    /// <summary>
    /// Indexed by mouse button; the constructor fills it.
    /// </summary>
    readonly PointerEventData[] pointers = new PointerEventData[3];
    readonly BaseEventData selectionData = new();
    Vector2 lastPointer;
    /// <summary>
    /// False until the first frame is processed, which makes that frame's delta zero instead of a
    /// jump from the origin.
    /// </summary>
    bool hasLastPointer;
    GameObject? selected;

    /// <summary>The selected object (a focused input field, the last pressed selectable), or null.</summary>
    public GameObject? currentSelectedGameObject => Object.IsAlive(selected) ? selected : null;

    internal bool IsSelecting { get; private set; }

    /// <summary>
    /// Distance from the press position, in the units of the mouse position, at which a drag
    /// begins.
    /// </summary>
    internal int DragThreshold { get; set; } = 10;

    /// <summary>The pointer data of the left button (what the pointer is over, the pressed and dragged objects).</summary>
    public PointerEventData LeftPointer => pointers[0];

    /// <summary>
    /// One frame of pointer input: layout and raycast, enter/exit, press/release/click and drag for
    /// each mouse button, the wheel, then per-frame widget work (focused input fields, fades, scrolling).
    /// </summary>
    internal void ProcessPointer()
    {
        PointerConsumed = false;
        try
        {
            // Must come before the raycast, which reads the draw list and rectangles refreshed
            // here.
            Rebuild();
            ProcessPointerEvents();
        }
        catch (Exception e) { Debug.LogError($"UI pointer processing failed: {e}"); }
        // Outside the try, so widgets still tick after pointer processing has thrown.
        StepTicking(world.TimeState.UnscaledDeltaTime);
    }

    void ProcessPointerEvents()
    {
        InputState input = world.InputState;
        Vector2 pos = input.Current.MousePosition;
        // Outside the view nothing is hit, so hovered objects get their exit, but a held drag goes
        // on because it follows pointerDrag, not the hit.
        Graphic? hit = input.Current.PointerInsideView ? Raycast(pos) : null;
        GameObject? hitGo = hit?.gameObject;
        IsPointerOverUI = hitGo != null;
        Vector2 delta = hasLastPointer ? pos - lastPointer : Vector2.zero;
        lastPointer = pos;
        hasLastPointer = true;

        var raycast = new RaycastResult { gameObject = hitGo, graphic = hit, screenPosition = pos, depth = hit?.depth ?? -1 };
        foreach (PointerEventData d in pointers)
        {
            d.position = pos;
            d.delta = delta;
            d.scrollDelta = Vector2.zero;
            d.pointerCurrentRaycast = raycast;
            d.Reset();
        }

        // Runs before the buttons, so an object reached and pressed in the same frame gets enter
        // before down.
        HandleEnterExit(pointers[0], hitGo);
        for (int b = 0; b < pointers.Length; b++) ProcessButton(b, input, hitGo, raycast);

        Vector2 wheel = input.Current.ScrollDelta;
        if (wheel.sqrMagnitude > 0f && hitGo != null)
        {
            PointerEventData d = pointers[0];
            d.scrollDelta = wheel;
            UIDispatch.ExecuteHierarchy(hitGo, d, UIDispatch.Scroll);
        }
    }

    /// <summary>
    /// The three stages are separate tests, so a press and release reported in the same frame both
    /// run, in that order.
    /// </summary>
    void ProcessButton(int b, InputState input, GameObject? hitGo, RaycastResult raycast)
    {
        PointerEventData d = pointers[b];
        if (input.ButtonDown(b))
        {
            d.eligibleForClick = true;
            d.delta = Vector2.zero;
            d.dragging = false;
            // Set before InitDrag is sent, so a handler that turns it off there makes the drag
            // start without the threshold.
            d.useDragThreshold = true;
            d.pressPosition = d.position;
            d.pointerPressRaycast = raycast;
            if (hitGo != null) PointerConsumed = true;

            GameObject? selectHandler = UIDispatch.GetHandler<ISelectHandler>(hitGo);
            // Runs before Down is sent, so a selection made by a Down handler is not cleared by
            // this press.
            if (!ReferenceEquals(selectHandler, currentSelectedGameObject)) SetSelectedGameObject(null);

            GameObject? pressed = UIDispatch.ExecuteHierarchy(hitGo, d, UIDispatch.Down) ?? UIDispatch.GetHandler<IPointerClickHandler>(hitGo);
            float now = (float)world.TimeState.UnscaledTime;
            // Presses on one object at 1.0 s and 1.2 s give a count of 2; another at 1.6 s comes
            // 0.4 s later and restarts at 1.
            d.clickCount = ReferenceEquals(pressed, d.lastPress) && now - d.clickTime < 0.3f ? d.clickCount + 1 : 1;
            d.clickTime = now;
            d.pointerPress = pressed;
            d.rawPointerPress = hitGo;
            d.pointerDrag = UIDispatch.GetHandler<IDragHandler>(hitGo);
            if (d.pointerDrag != null) UIDispatch.Execute(d.pointerDrag, d, UIDispatch.InitDrag);
        }

        if (input.Button(b) && Object.IsAlive(d.pointerDrag) && d.IsPointerMoving())
        {
            // Compares squares, measured from the press: with a threshold of 10, a move of (6, 8)
            // gives 100 >= 100 and starts the drag.
            if (!d.dragging && (!d.useDragThreshold || (d.pressPosition - d.position).sqrMagnitude >= (float)DragThreshold * DragThreshold))
            {
                UIDispatch.Execute(d.pointerDrag, d, UIDispatch.BeginDrag);
                d.dragging = true;
            }
            if (d.dragging)
            {
                if (!ReferenceEquals(d.pointerPress, d.pointerDrag))
                {
                    // A drag that takes over from a press elsewhere (a list scrolled from a button) cancels the click.
                    UIDispatch.Execute(d.pointerPress, d, UIDispatch.Up);
                    d.eligibleForClick = false;
                    d.pointerPress = null;
                    d.rawPointerPress = null;
                }
                UIDispatch.Execute(d.pointerDrag, d, UIDispatch.Drag);
            }
        }

        if (input.ButtonUp(b))
        {
            UIDispatch.Execute(d.pointerPress, d, UIDispatch.Up);
            GameObject? clickHandler = UIDispatch.GetHandler<IPointerClickHandler>(hitGo);
            // A click needs the release to be over the object that was pressed. Otherwise a
            // running drag sends Drop to what is under the pointer, ahead of EndDrag and with
            // pointerDrag still set.
            if (d.pointerPress != null && ReferenceEquals(d.pointerPress, clickHandler) && d.eligibleForClick)
                UIDispatch.Execute(d.pointerPress, d, UIDispatch.Click);
            else if (d.dragging && Object.IsAlive(d.pointerDrag))
                UIDispatch.ExecuteHierarchy(hitGo, d, UIDispatch.Drop);
            // Saved before pointerPress is cleared, for the next press's click count. A drag that
            // took over has left it null.
            d.lastPress = d.pointerPress;
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
            if (d.dragging && Object.IsAlive(d.pointerDrag)) UIDispatch.Execute(d.pointerDrag, d, UIDispatch.EndDrag);
            d.dragging = false;
            d.pointerDrag = null;
        }
    }

    /// <summary>Exit for the objects the pointer left and enter for the ones it reached, up to their common ancestor.</summary>
    void HandleEnterExit(PointerEventData d, GameObject? target)
    {
        // With no target, or the old one gone, exits come from the hovered list, since the old
        // parent chain may no longer be walkable. A live target then gets enter along its whole
        // chain.
        if (target == null || !Object.IsAlive(d.pointerEnter))
        {
            for (int i = 0; i < d.hovered.Count; i++) UIDispatch.Execute(d.hovered[i], d, UIDispatch.Exit);
            d.hovered.Clear();
            if (target == null) { d.pointerEnter = null; return; }
            d.pointerEnter = null;
        }
        if (ReferenceEquals(d.pointerEnter, target)) return;

        // The common ancestor and those above it stay hovered and get no event: moving from child
        // A to child B of one panel sends exit to A and enter to B only.
        Transform? common = CommonAncestor(d.pointerEnter, target);
        if (d.pointerEnter != null)
        {
            for (Transform? t = d.pointerEnter.transform; t != null && !ReferenceEquals(t, common); t = t.parentInternal)
            {
                UIDispatch.Execute(t.gameObject, d, UIDispatch.Exit);
                d.hovered.Remove(t.gameObject);
            }
        }
        d.pointerEnter = target;
        // Keeps hovered ordered innermost first: [A, Panel] becomes [Panel] after the exit, then
        // [B, Panel].
        int insertAt = 0;
        for (Transform? t = target.transform; t != null && !ReferenceEquals(t, common); t = t.parentInternal)
        {
            UIDispatch.Execute(t.gameObject, d, UIDispatch.Enter);
            d.hovered.Insert(insertAt++, t.gameObject);
        }
    }

    /// <summary>
    /// Tries a and its ancestors from the inside out, so the first match is the nearest; a itself
    /// is returned when it contains b.
    /// </summary>
    static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? ta = a.transform; ta != null; ta = ta.parentInternal)
            for (Transform? tb = b.transform; tb != null; tb = tb.parentInternal)
                if (ReferenceEquals(ta, tb)) return ta;
        return null;
    }

    /// <summary>Makes <paramref name="go"/> the selected object, sending deselect to the old one and select to the new.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (IsSelecting)
        {
            Debug.LogWarning($"Selecting '{go?.name}' while already changing the selection; ignored");
            return;
        }
        if (!Object.IsAlive(go)) go = null;
        if (ReferenceEquals(go, currentSelectedGameObject)) return;
        IsSelecting = true;
        try
        {
            GameObject? old = currentSelectedGameObject;
            // Changed before either event, so both handlers already see the new selection; the old
            // object has to be read first.
            selected = go;
            selectionData.Reset();
            UIDispatch.Execute(old, selectionData, UIDispatch.Deselect);
            UIDispatch.Execute(go, selectionData, UIDispatch.Select);
        }
        finally { IsSelecting = false; }
    }
}
