namespace Sorvane.Game;

/// <summary>The level dialog panel; it receives the level number right after creation. Seam: the dialog scripts arrive with their own work.</summary>
public class DialogLevel : MonoBehaviour
{
    public int LevelNumber;
}
