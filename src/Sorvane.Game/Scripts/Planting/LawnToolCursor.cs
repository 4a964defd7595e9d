namespace Sorvane.Game;

/// <summary>
/// What the three tool cursors share: the cursor object is active exactly while the tool is selected;
/// while selected it follows the pointer and stands in for the system pointer and the tool's button.
/// </summary>
public abstract class LawnToolCursor : MonoBehaviour
{
    public Vector3 mouseWorldPos;
    bool takenBeforeFirstFrame;

    public bool IsSelected => gameObject.activeSelf;

    /// <summary>The tool's button picture, hidden while the tool is held.</summary>
    protected abstract GameObject? ButtonPicture { get; }

    public override void Start()
    {
        if (!takenBeforeFirstFrame) gameObject.SetActive(false);
    }

    protected void Take(int sound)
    {
        takenBeforeFirstFrame = true;
        if (ButtonPicture != null) ButtonPicture.SetActive(false);
        Cursor.visible = false;
        FollowPointer();
        gameObject.SetActive(true);
        AudioManager.Instance?.PlaySoundEffect(sound);
    }

    protected void PutAway()
    {
        Cursor.visible = true;
        if (ButtonPicture != null) ButtonPicture.SetActive(true);
        gameObject.SetActive(false);
    }

    protected void FollowPointer()
    {
        mouseWorldPos = PointerWorld.Position();
        transform.position = mouseWorldPos;
    }

    /// <summary>
    /// A press that should put the tool away. A press on the tool's own button is left to the button,
    /// whose click comes on the release and would otherwise take the tool straight back up.
    /// </summary>
    protected bool PressPutsAway => (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)) && !PressOnOwnButton();

    bool PressOnOwnButton()
    {
        Transform? slot = ButtonPicture != null ? ButtonPicture.transform.parent : null;
        return slot is Sorvane.Engine.UI.RectTransform rect && rect.ContainsScreenPoint(Input.mousePosition);
    }
}
