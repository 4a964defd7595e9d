using Sorvane.Engine.UI;

namespace Sorvane.Game;

// When the battle may start, and the way back to the level select.
public partial class ChooseCardManager
{
    public const string StartHintText = "请至少选择一株植物";
    static readonly Color DimmedLabel = new(0.78f, 0.78f, 0.74f, 1f);

    /// <summary>The back button ("返回选关"), shown with the board.</summary>
    public GameObject? BackButton;
    /// <summary>Shown while the start is refused.</summary>
    public Text? startHint;
    /// <summary>The confirm button's lettering, dimmed with the button while the start is refused.</summary>
    public Text? startLabel;
    Color? startLabelLit;
    bool openingRunning, leaving;

    /// <summary>
    /// A level with an empty seed bank can only be lost, so the battle starts only with a card chosen;
    /// a grid with nothing to choose (no plant unlocked) keeps the start open.
    /// </summary>
    public bool StartAllowed() => selectedCards.Count > 0 || waitingCards.Count == 0;

    /// <summary>Greys the confirm button and shows the hint while the start is refused.</summary>
    void RefreshStart()
    {
        bool allowed = FinishChoosing || StartAllowed();
        if (ExitButton != null && ExitButton.GetComponent<Button>() is { } button) button.interactable = allowed;
        if (startLabel != null)
        {
            startLabelLit ??= startLabel.color;
            startLabel.color = allowed ? startLabelLit.Value : DimmedLabel;
        }
        if (startHint != null)
        {
            startHint.text = StartHintText;
            startHint.gameObject.SetActive(!allowed);
        }
    }

    /// <summary>
    /// Leaves the level for the level select at normal speed, until the choice is confirmed (then the
    /// level is already on its way). Escape does the same during the whole opening.
    /// </summary>
    public void BackToLevelSelect()
    {
        if (FinishChoosing || leaving) return;
        leaving = true;
        Debug.Log("返回选关");
        MenuLock.LockEverything();
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneNames.ChooseGame);
    }

    public override void Update()
    {
        if (openingRunning && Input.GetKeyDown(KeyCode.Escape)) BackToLevelSelect();
    }
}
