/*
 * Runs a cooldown in a coroutine that lowers 剩余倒计时 each frame and resizes the mask to match. 启动冷却
 * sets 冷却中 and shows both overlay objects, and 重置冷却 hides them and clears the flag, which until
 * then blocks a second start.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>A tool button's cooldown: a mask over the button whose height shrinks with the remaining time.</summary>
public class Countdown : MonoBehaviour
{
    public const float 初始高度 = 60f;

    public GameObject? glove;
    public float 倒计时时长 = 5f;
    public GameObject? 倒计时遮罩;
    public GameObject? 能否使用;
    public RectTransform? 倒计时遮罩RectTransform;
    public float 剩余倒计时;
    public bool 冷却中;

    public override void Start()
    {
        if (倒计时遮罩 != null) 倒计时遮罩RectTransform = 倒计时遮罩.GetComponent<RectTransform>();
        // A cooldown may already have begun before Start, and its overlays must then stay visible.
        if (冷却中) return;
        if (倒计时遮罩 != null) 倒计时遮罩.SetActive(false);
        if (能否使用 != null) 能否使用.SetActive(false);
    }

    public void 启动冷却()
    {
        if (GameManagement.levelData?.GloveHaveNoCD == true || 冷却中) return;
        冷却中 = true;
        剩余倒计时 = 倒计时时长;
        if (倒计时遮罩 != null) 倒计时遮罩.SetActive(true);
        if (能否使用 != null) 能否使用.SetActive(true);
        // An inactive object cannot run the coroutine, so the cooldown ends at once instead of
        // leaving the flag set.
        if (isActiveAndEnabled) StartCoroutine(更新倒计时());
        else 重置冷却();
    }

    System.Collections.IEnumerator 更新倒计时()
    {
        while (剩余倒计时 > 0f)
        {
            剩余倒计时 -= Time.deltaTime;
            // With 2 of 5 seconds left the height is 24; clamping keeps the last step from going
            // negative.
            SetMaskHeight(初始高度 * Mathf.Clamp01(倒计时时长 > 0f ? 剩余倒计时 / 倒计时时长 : 0f));
            yield return null;
        }
        重置冷却();
    }

    void SetMaskHeight(float height)
    {
        if (倒计时遮罩RectTransform == null && 倒计时遮罩 != null) 倒计时遮罩RectTransform = 倒计时遮罩.GetComponent<RectTransform>();
        if (倒计时遮罩RectTransform != null) 倒计时遮罩RectTransform.sizeDelta = new Vector2(倒计时遮罩RectTransform.sizeDelta.x, height);
    }

    public void 重置冷却()
    {
        if (能否使用 != null) 能否使用.SetActive(false);
        if (倒计时遮罩 != null) 倒计时遮罩.SetActive(false);
        冷却中 = false;
    }

}
