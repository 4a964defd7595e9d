namespace Sorvane.Game;

/// <summary>
/// The quit entry of the main menu. Left to us: the entry asks once ("确定要退出游戏吗？") before the
/// program ends, since a stray click would otherwise close the game at once. While the question
/// shows, Enter means yes and Escape no.
/// </summary>
public class ExitGame : MonoBehaviour
{
    public const string QuestionText = "确定要退出游戏吗？";

    /// <summary>The question panel with its yes and no buttons; without one the entry quits at once.</summary>
    public GameObject? quitQuestion;

    public bool Asking => quitQuestion != null && quitQuestion.activeSelf;

    /// <summary>Quits the program.</summary>
    public void Exit() => Application.Quit();

    /// <summary>The entry's click: shows the question.</summary>
    public void Ask()
    {
        if (quitQuestion == null)
        {
            Exit();
            return;
        }
        quitQuestion.SetActive(true);
        StaticThingsManagement.打开二级界面 = true;
    }

    /// <summary>"退出": the answer yes.</summary>
    public void Confirm()
    {
        Debug.Log("退出游戏");
        Exit();
    }

    /// <summary>"取消": the answer no; the menu is as it was.</summary>
    public void Cancel()
    {
        if (!Asking) return;
        quitQuestion!.SetActive(false);
        StaticThingsManagement.打开二级界面 = false;
    }

    public override void Update()
    {
        if (!Asking) return;
        if (Input.GetKeyDown(KeyCode.Escape)) Cancel();
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) Confirm();
    }
}
