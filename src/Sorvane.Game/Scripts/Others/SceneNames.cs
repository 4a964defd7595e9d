namespace Sorvane.Game;

/// <summary>
/// The names of the game's screens, written only here: code loads a screen by these names, the
/// content registers a builder under each, and the command line's --scene takes them.
/// </summary>
public static class SceneNames
{
    /// <summary>The opening screen; a double click fades to the main menu.</summary>
    public const string StartScene = "StartScene";
    /// <summary>The main menu.</summary>
    public const string Login = "Login";
    /// <summary>The level select.</summary>
    public const string ChooseGame = "ChooseGame";
    /// <summary>One play of a level.</summary>
    public const string GameScene = "GameScene";
    /// <summary>The almanac.</summary>
    public const string Illustrated = "Illustrated";

    /// <summary>Every screen of the game, the opening first.</summary>
    public static readonly IReadOnlyList<string> All = new[] { StartScene, Login, ChooseGame, GameScene, Illustrated };
}
