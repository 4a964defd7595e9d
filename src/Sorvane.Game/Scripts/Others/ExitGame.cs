namespace Sorvane.Game;

/// <summary>The quit entry of the main menu.</summary>
public class ExitGame : MonoBehaviour
{
    public void Exit() => Application.Quit();
}
