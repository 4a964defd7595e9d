namespace Sorvane.Game;

/// <summary>The controller of one play of a level, and the holder of the game-wide settings.</summary>
public class GameManagement : MonoBehaviour
{
    static GameManagementState S => WorldLocal<GameManagementState>.Current;

    public static GameManagement? instance { get => S.instance; set => S.instance = value; }
    public static GameManagement? gameManagement { get => S.gameManagement; set => S.gameManagement = value; }
    public static int level { get => S.level; set => S.level = value; }
    public static LevelData? levelData { get => S.levelData; set => S.levelData = value; }
}
