namespace Sorvane.Game;

/// <summary>Loads a scene by name from a bound button, at normal speed.</summary>
public class SceneSwitcher : MonoBehaviour
{
    public void SwitchScene(string sceneName)
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(sceneName);
    }
}
