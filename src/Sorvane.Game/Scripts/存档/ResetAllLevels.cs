namespace Sorvane.Game;

/// <summary>Buttons that mark every level entry of the current slot won or not won, then reload the scene.</summary>
public class ResetAllLevels : MonoBehaviour
{
    public void ResetAllLevelsToWin()
    {
        LevelManagerStatic.ResetAllLevelsToWin();
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void ResetAllLevelsNotToWin()
    {
        LevelManagerStatic.ResetAllLevelsToNotWin();
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
