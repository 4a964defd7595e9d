/*
 * Keeps an index into a list of options, mirrors the option at that index in a caption, and builds
 * its popup from scratch at each opening. A left click leads through Show to the blocker, the list
 * panel and one toggle row per option; a row's toggle calls Choose, which stores the index, closes
 * the popup and selects the dropdown again. Changes of the index by value, SetValueWithoutNotify
 * or a row pass through Set, which decides whether listeners run. A non-null list field is what
 * marks the popup as open.
 */
namespace Sorvane.Engine.UI;

/// <summary>
/// A choice among <see cref="options"/>. A click opens a list of the options as child objects
/// ("Dropdown List" with one "Item i: text" per option, drawn above the rest of the UI) and a
/// full-screen "Blocker" behind it; choosing an item sets <see cref="value"/>, shows it in
/// <see cref="captionText"/> and closes the list, a press anywhere else just closes it. The list
/// takes its look from the dropdown's settings and from the caption's font.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public class OptionData
    {
        public OptionData() { }

        public OptionData(string? text) { this.text = text ?? ""; }

        public OptionData(Sprite? image) { this.image = image; }

        public OptionData(string? text, Sprite? image) { this.text = text ?? ""; this.image = image; }

        public string text { get; set; } = "";

        public Sprite? image { get; set; }
    }

    public sealed class DropdownEvent : UIEvent<int> { }

    /// <summary>
    /// The list sorts at 30000 and the blocker at 29999, so the blocker covers ordinary canvases of
    /// the layer yet stays beneath the rows.
    /// </summary>
    const int ListSortingOrder = 30000;

    List<OptionData> optionList = new();
    int current;
    DropdownEvent changed = new();
    /// <summary>
    /// Set together in Show and cleared together in Hide.
    /// </summary>
    GameObject? list, blocker;

    /// <summary>
    /// The getter hands out the live list and the setter keeps the list it is given. Code that
    /// edits the list in place must call RefreshShownValue itself, or the caption stays stale.
    /// </summary>
    public List<OptionData> options
    {
        get => optionList;
        set { optionList = value ?? new List<OptionData>(); RefreshShownValue(); }
    }

    public Text? captionText { get; set; }

    public Image? captionImage { get; set; }

    public DropdownEvent onValueChanged
    {
        get => changed;
        set => changed = value ?? new DropdownEvent();
    }

    /// <summary>Height of one item of the open list, in canvas units.</summary>
    public float itemHeight { get; set; } = 20f;

    /// <summary>How many items the open list shows before it scrolls.</summary>
    public int maxVisibleItems { get; set; } = 8;

    public Color listColor { get; set; } = Color.white;

    public Color itemColor { get; set; } = Color.white;

    public Color checkmarkColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>The index of the chosen option, kept inside the option list.</summary>
    public int value
    {
        get => current;
        set => Set(value, true);
    }

    public bool IsExpanded => list != null;

    /// <summary>The open list, while it is shown.</summary>
    public GameObject? listObject => list;

    public void SetValueWithoutNotify(int input) => Set(input, false);

    void Set(int input, bool notify)
    {
        // With 3 options, 7 becomes 2 and -1 becomes 0. The inner Max keeps the upper bound at 0
        // for an empty list, since Math.Clamp throws when the maximum is below the minimum.
        int v = Math.Clamp(input, 0, Math.Max(0, optionList.Count - 1));
        // Choosing the same index raises no event, but the caption is redrawn because the option's
        // own text or image may have changed.
        if (v == current) { RefreshShownValue(); return; }
        // The index and caption are updated before the event, so a listener that reads value sees
        // the new choice.
        current = v;
        RefreshShownValue();
        if (notify) changed.Invoke(current);
    }

    public void AddOptions(List<OptionData>? more) { if (more != null) { optionList.AddRange(more); RefreshShownValue(); } }

    public void AddOptions(List<string>? more)
    {
        if (more == null) return;
        foreach (string s in more) optionList.Add(new OptionData(s));
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite>? more)
    {
        if (more == null) return;
        foreach (Sprite s in more) optionList.Add(new OptionData(s));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        optionList.Clear();
        // Goes back to the first index without raising the change event, even if another option
        // was chosen.
        current = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and picture in the caption.</summary>
    public void RefreshShownValue()
    {
        // The range is tested here as well because the list can be replaced or edited without
        // passing through Set; an index with no option blanks the caption.
        OptionData? o = current >= 0 && current < optionList.Count ? optionList[current] : null;
        if (captionText is { IsDestroyed: false } t) t.text = o?.text ?? "";
        if (captionImage is { IsDestroyed: false } img)
        {
            img.sprite = o?.image;
            img.enabled = o?.image != null;
        }
    }

    internal override void UIAwake()
    {
        base.UIAwake();
        changed.Owner = this;
    }

    internal override void UIDisable()
    {
        // The blocker hangs under the root canvas, not under this object, so disabling the
        // dropdown alone would leave it covering the screen.
        Hide();
        base.UIDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // A null event also returns here, because a null button differs from Left.
        if (eventData?.button != PointerEventData.InputButton.Left) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list (when interactable and there is something to show).</summary>
    public void Show()
    {
        if (!IsActive() || !IsInteractable() || IsExpanded) return;
        Canvas? root = FindRootCanvas();
        // Checked before anything is built, so a failed opening leaves both fields null.
        if (root is null) { Debug.LogWarning($"Dropdown '{name}' is not under a canvas; its list cannot open"); return; }
        blocker = BuildBlocker(root);
        list = BuildList(root);
    }

    /// <summary>Closes the list; its objects go at the end of the frame.</summary>
    public void Hide()
    {
        if (list != null) Object.Destroy(list);
        if (blocker != null) Object.Destroy(blocker);
        // Destruction waits until the end of the frame, so clearing the fields is what makes
        // IsExpanded false at once.
        list = null;
        blocker = null;
    }

    /// <summary>
    /// Climbs from the dropdown itself to the nearest active canvas and returns that canvas's root,
    /// so the blocker can stretch over the whole of it.
    /// </summary>
    Canvas? FindRootCanvas()
    {
        for (Transform? t = transform; t != null; t = t.parentInternal)
            if (t.GetComponent<Canvas>() is { } c && c.isActiveAndEnabled) return c.rootCanvas;
        return null;
    }

    GameObject BuildBlocker(Canvas root)
    {
        GameObject go = UIChildren.Stretched(root.transform, "Blocker").gameObject;
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingLayerName = root.sortingLayerName;
        canvas.sortingOrder = ListSortingOrder - 1;
        // Fully transparent: it is there to catch presses for the button, not to be seen.
        go.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        go.AddComponent<Button>().onClick.AddListener(Hide);
        return go;
    }

    /// <summary>
    /// Builds the panel, its scrolling content and the rows, then scrolls to the current index.
    /// Position 1 is the top, so with 12 options index 0 gives 1 and index 11 gives 0. That step
    /// runs only when there are more options than visible rows, hence at least 2, so its divisor is
    /// never 0.
    /// </summary>
    GameObject BuildList(Canvas root)
    {
        // Zero, negative, NaN and infinite heights fall back to 20.
        float rowHeight = itemHeight > 0f && float.IsFinite(itemHeight) ? itemHeight : 20f;
        // With a limit of 8, 12 options show 8 rows and 3 show 3; no options still give a panel
        // one row high.
        int shown = Math.Clamp(optionList.Count, 1, Math.Max(1, maxVisibleItems));
        RectTransform rt = UIChildren.Create(transform, "Dropdown List", Vector2.zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f),
            Vector2.zero, new Vector2(0f, rowHeight * shown));
        GameObject go = rt.gameObject;
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingLayerName = root.sortingLayerName;
        canvas.sortingOrder = ListSortingOrder;
        go.AddComponent<Image>().color = listColor;

        // Open upwards when the list would leave the bottom of the screen.
        if (rt.GetScreenRect().yMin < root.pixelRect.yMin)
        {
            // Anchors and pivot swap ends: the panel's bottom edge now sits on the dropdown's top
            // edge, with its size unchanged.
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(0.5f, 0f);
        }

        RectTransform content = UIChildren.Create(rt, "Content", new Vector2(0f, 1f), Vector2.one, new Vector2(0.5f, 1f),
            Vector2.zero, new Vector2(0f, rowHeight * optionList.Count));
        var scroll = go.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Assigning the content also makes the ScrollRect add a mask to the panel, which serves as
        // its viewport; without it, rows beyond the panel would show.
        scroll.content = content;
        scroll.scrollSensitivity = rowHeight;

        for (int i = 0; i < optionList.Count; i++) BuildItem(content, i, rowHeight);
        // Bring the chosen item into view.
        if (optionList.Count > shown) scroll.verticalNormalizedPosition = 1f - (float)current / (optionList.Count - 1);
        return go;
    }

    void BuildItem(RectTransform content, int index, float rowHeight)
    {
        OptionData option = optionList[index];
        // Rows are placed by hand from the top: at height 20, index 3 sits at y = -60.
        RectTransform rt = UIChildren.Create(content, $"Item {index}: {option.text}", new Vector2(0f, 1f), Vector2.one, new Vector2(0.5f, 1f),
            new Vector2(0f, -rowHeight * index), new Vector2(0f, rowHeight));
        GameObject go = rt.gameObject;
        var background = go.AddComponent<Image>();
        background.color = itemColor;

        // At row height 20 this is a 10 by 10 square centred 10 units from the left edge.
        var mark = UIChildren.Create(rt, "Item Checkmark", Vector2.zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f),
            new Vector2(rowHeight * 0.5f, 0f), new Vector2(rowHeight * 0.5f, -rowHeight * 0.5f)).gameObject.AddComponent<Image>();
        mark.color = checkmarkColor;
        mark.raycastTarget = false;

        float indent = rowHeight;
        // The label starts one row height in, clear of the checkmark, and runs to the right edge.
        var label = UIChildren.Create(rt, "Item Label", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f),
            new Vector2(indent * 0.5f, 0f), new Vector2(-indent, 0f)).gameObject.AddComponent<Text>();
        label.raycastTarget = false;
        label.text = option.text;
        label.alignment = TextAnchor.MiddleLeft;
        if (captionText is { IsDestroyed: false } caption)
        {
            label.fontSize = caption.fontSize;
            label.color = caption.color;
            label.fontStyle = caption.fontStyle;
        }

        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.graphic = mark;
        toggle.toggleTransition = Toggle.ToggleTransition.None;
        // The state is set silently and before the listener is added, so building the row cannot
        // count as a choice.
        toggle.SetIsOnWithoutNotify(index == current);
        mark.CrossFadeAlpha(index == current ? 1f : 0f, 0f, true);
        int chosen = index;
        // The toggle's new state is ignored, so clicking the row that is already on also closes
        // the list.
        toggle.onValueChanged.AddListener(_ => Choose(chosen));
    }

    void Choose(int index)
    {
        // Listeners run before Hide, so they still find the list open.
        Set(index, true);
        Hide();
        Select();
    }

    internal override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        // A fresh event keeps the copy from calling the original's listeners, and the null fields
        // make it start closed.
        changed = new DropdownEvent { Owner = this };
        list = null;
        blocker = null;
    }
}
