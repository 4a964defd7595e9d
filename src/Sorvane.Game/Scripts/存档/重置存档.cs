namespace Sorvane.Game;

/// <summary>The confirmation that resets the current slot's progress and reloads the menu.</summary>
public class 重置存档 : MonoBehaviour
{
    public GameObject? 重置界面;

    public override void Start()
    {
        if (重置界面 != null) 重置界面.SetActive(false);
    }

    public void 显示()
    {
        if (重置界面 != null) 重置界面.SetActive(true);
    }

    public void 取消()
    {
        if (重置界面 != null) 重置界面.SetActive(false);
    }

    public void 确定()
    {
        LevelManagerStatic.ResetAllLevelsToNotWin();
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        Time.timeScale = 1f;
        取消();
    }
}
