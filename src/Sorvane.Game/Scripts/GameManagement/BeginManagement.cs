namespace Sorvane.Game;

/// <summary>Hand-over point between the level-select screen and the level scene: the level to play.</summary>
public class BeginManagement : MonoBehaviour
{
    public static int level
    {
        get => WorldLocal<GameManagementState>.Current.beginLevel;
        set => WorldLocal<GameManagementState>.Current.beginLevel = value;
    }
}
