using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The level dialog panel: Rura walks in and explains the level, one script step per click, then
/// leaves and card selection starts. The game manager creates it on a first play of a level and
/// hands it the level number right after creation.
/// </summary>
/// <remarks>
/// Left to us: a press counts when it lands on the panel, which covers the view, so a widget drawn
/// above it keeps its own presses. A press while Rura is busy is dropped, not kept for later, so
/// rapid clicks can neither skip nor repeat a step.
/// </remarks>
public partial class DialogLevel : MonoBehaviour, IPointerDownHandler
{
    public const string ShowSpriteFolder = "Sprites/UI/DialogShowSprite/";
    public const string GoodColor = "#FF69B4";
    public const string BadColor = "#FF0000";

    public enum TipType { Normal = 0, Good = 1, Bad = 2 }

    public CrazyRura? crazyRura;
    public int LevelNumber;
    /// <summary>The picture area of the panel, hidden until a step shows a picture.</summary>
    public Image? showSprite;
    /// <summary>The number of the next script step.</summary>
    public int count = 1;

    Action<DialogLevel, int>? script;
    bool pressed;

    // The panel is made at the world origin, which on a screen-space canvas is the view's lower-left
    // corner; it belongs centred over the view.
    public override void Awake()
    {
        if (transform is RectTransform rect) rect.anchoredPosition = Vector2.zero;
    }

    public override void Start()
    {
        script = ScriptFor(LevelNumber);
        if (script == null)
        {
            Debug.Log("method为空");
            StartChooseCard();
            gameObject.SetActive(false);
            return;
        }
        if (crazyRura == null) crazyRura = GetComponentInChildren<CrazyRura>();
        if (crazyRura == null)
        {
            // Without the speaker no step could ever be clicked through: go on to card selection.
            Debug.LogWarning("DialogLevel: no speaker on the panel; going on to card selection");
            StartChooseCard();
            gameObject.SetActive(false);
        }
    }

    /// <summary>The speaker has finished its line and the next press goes on with the script.</summary>
    public bool WaitsForPress => crazyRura != null && crazyRura.isIdle;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) pressed = true;
    }

    public override void Update()
    {
        bool click = pressed;
        pressed = false;
        if (!click || !WaitsForPress) return;
        crazyRura!.isIdle = false;
        script?.Invoke(this, count);
        count++;
    }

    /// <summary>The script its row of the level table names, or null when the level has none.</summary>
    public static Action<DialogLevel, int>? ScriptFor(int levelNumber) =>
        LevelTable.Find(levelNumber)?.Dialog;

    /// <summary>The text in the rich-text colour of the tip type.</summary>
    public static string Colored(string text, TipType tipType) => tipType switch
    {
        TipType.Good => "<color=" + GoodColor + ">" + text + "</color>",
        TipType.Bad => "<color=" + BadColor + ">" + text + "</color>",
        _ => text,
    };

    public void TalkWithColor(string text, TipType tipType) => crazyRura?.talk(Colored(text, tipType));

    public void SmallTalkWithColor(string text, TipType tipType) => crazyRura?.smallTalk(Colored(text, tipType));

    /// <summary>Shows the picture "Sprites/UI/DialogShowSprite/" + index in the panel's picture area.</summary>
    public void ShowSprite(int spriteIndex)
    {
        if (showSprite == null) return;
        Sprite? picture = Resources.Load<Sprite>(ShowSpriteFolder + spriteIndex);
        if (picture == null)
        {
            Debug.LogWarning("DialogLevel: no picture at " + ShowSpriteFolder + spriteIndex);
            return;
        }
        showSprite.sprite = picture;
        showSprite.gameObject.SetActive(true);
    }

    void Leave() => crazyRura?.leave();

    static void StartChooseCard()
    {
        if (GameManagement.instance != null) GameManagement.instance.StartChooseCard();
        else Debug.LogWarning("DialogLevel: no game manager to start card selection");
    }
}
