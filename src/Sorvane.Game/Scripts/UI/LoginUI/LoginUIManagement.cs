namespace Sorvane.Game;

/// <summary>The settings panel controller. Seam: arrives with the menus and settings.</summary>
public class LoginUIManagement : MonoBehaviour
{
}
