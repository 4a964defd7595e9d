/*
 * Builds the animator controller that slides the card selection's seed bank and board in and out.
 * Build keys two clips by object names below the animated root and chains them as Hidden, Show and
 * Leave, with no way back to an earlier state. CardChooserContent leaves both panels inactive, so
 * the first keys of Show turn them on.
 */
using Sorvane.Engine;

namespace Sorvane.Content.UI;

/// <summary>
/// The card selection panel's animator: "Start" drops the seed bank in and slides the board up,
/// opening the model window last; "End" closes the window and slides everything away.
/// </summary>
public static class CardChooserAnimations
{
    public const string Board = "SeedChooser_Background";
    public const string Bank = "SeedBank";
    public const string Introduction = "PlantIntroduction";
    public const string WindowCover = "WindowCover";
    public const float ShowSeconds = 0.5f;
    public const float LeaveSeconds = 0.6f;
    static readonly Vector2 BoardHome = CardChooserContent.BoardPosition;
    /// <summary>
    /// The board hangs from the canvas's top-left corner, so at y -560 its top edge lies 20 units
    /// below the 540-unit view.
    /// </summary>
    static readonly Vector2 BoardBelow = new(CardChooserContent.BoardPosition.x, -560f);
    static readonly Vector2 BankHome = new(8f, -4f);
    static readonly Vector2 BankAbove = new(8f, 80f);

    public static AnimatorController Build()
    {
        // The board rises past its place to y -62 and settles at -70. The cover stays on until
        // then, because the model behind the window is a world object that does not slide along.
        var show = new AnimationClip("Show", ShowSeconds)
            .Active(Bank, (0f, true))
            .Position(Bank, (0f, BankAbove), (0.35f, BankHome))
            .Active(Board, (0f, true))
            .Position(Board, (0f, BoardBelow), (0.42f, BoardHome + new Vector2(0f, 8f)), (ShowSeconds, BoardHome))
            .Active(Board + "/ExitButton", (0f, true))
            .Active(Board + "/" + WindowCover, (0f, true), (ShowSeconds, false))
            .Active(Board + "/" + Introduction, (0f, false), (ShowSeconds, true));
        // The panels go inactive at the last key, so the whole slide is seen.
        var leave = new AnimationClip("Leave", LeaveSeconds)
            .Active(Board + "/" + Introduction, (0f, false))
            .Active(Board + "/" + WindowCover, (0f, true))
            .Position(Board, (0f, BoardHome), (0.1f, BoardHome + new Vector2(0f, 10f)), (LeaveSeconds, BoardBelow))
            .Active(Board, (0f, true), (LeaveSeconds, false))
            .Position(Bank, (0f, BankHome), (LeaveSeconds, BankAbove))
            .Active(Bank, (0f, true), (LeaveSeconds, false));

        var controller = new AnimatorController("SeedChooser").Bool("Start").Bool("End");
        AnimatorState hidden = controller.AddState("Hidden");
        AnimatorState shown = controller.AddState("Show", show);
        AnimatorState gone = controller.AddState("Leave", leave);
        hidden.AddTransition(shown).If("Start");
        shown.AddTransition(gone).If("End");
        return controller;
    }
}
