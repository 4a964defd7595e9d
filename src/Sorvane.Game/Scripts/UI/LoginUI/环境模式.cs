using System.Collections;

namespace Sorvane.Game;

/// <summary>
/// The environment entry of the main menu: opens level select on the list chosen last. Until level
/// 352 is completed the menu's canvases stop taking input first, so the way there runs once.
/// </summary>
public class 环境模式 : MonoBehaviour
{
    public const int UnlockLevel = 352;

    public Collider2DButton? 交互;

    public override void Start()
    {
        if (交互 != null) 交互.onClick.AddListener(被点击);
    }

    public void 被点击()
    {
        if (LevelManagerStatic.IsLevelCompleted(UnlockLevel))
        {
            SceneManager.LoadScene(SceneNames.ChooseGame);
            return;
        }
        MenuLock.LockCanvases();
        StartCoroutine(第一次转场());
    }

    IEnumerator 第一次转场()
    {
        SceneManager.LoadScene(SceneNames.ChooseGame);
        yield return null;
    }
}
