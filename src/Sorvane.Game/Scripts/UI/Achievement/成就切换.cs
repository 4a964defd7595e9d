using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// Opens and closes the achievement list: the background's animation (bool "成就") slides the
/// panel in and out, scrolling works only while it is open, and on closing the list rolls back
/// to its top. The buttons of the scene are switched off while the panel moves; the clips' last
/// event switches them on again.
/// </summary>
public class 成就切换 : MonoBehaviour
{
    public const string OpenParameter = "成就";
    public const float RollBackDuration = 0.8f;

    public GameObject? 背景;
    public ScrollRect? ScrollRect;

    public override void Awake()
    {
        if (ScrollRect != null) ScrollRect.verticalNormalizedPosition = 1f;
    }

    public void 切换至成就()
    {
        SetScrolling(true);
        StaticThingsManagement.打开二级界面 = true;
        背景?.GetComponent<Animator>()?.SetBool(OpenParameter, true);
    }

    public void 退出成就()
    {
        SetScrolling(false);
        StaticThingsManagement.打开二级界面 = false;
        StartCoroutine(回滚至顶端(RollBackDuration));
        背景?.GetComponent<Animator>()?.SetBool(OpenParameter, false);
    }

    public void 可点击按钮()
    {
        Button[] buttons = FindObjectsOfType<Button>(includeInactive: true);
        if (buttons.Length == 0) Debug.LogError("没有找到按钮！");
        foreach (Button button in buttons) button.interactable = true;
    }

    public void 不可点击按钮()
    {
        foreach (Button button in FindObjectsOfType<Button>(includeInactive: true)) button.interactable = false;
    }

    public System.Collections.IEnumerator 回滚至顶端(float duration)
    {
        if (ScrollRect == null) yield break;
        float start = ScrollRect.verticalNormalizedPosition;
        const float end = 1f;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            ScrollRect.verticalNormalizedPosition = start + Mathf.Clamp01(elapsed / duration) * (end - start);
            yield return null;
        }
        ScrollRect.verticalNormalizedPosition = end;
    }

    void SetScrolling(bool on)
    {
        if (ScrollRect == null) return;
        ScrollRect.horizontal = on;
        ScrollRect.vertical = on;
    }
}
