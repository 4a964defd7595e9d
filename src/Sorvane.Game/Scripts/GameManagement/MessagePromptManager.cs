using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The message banner: shows a short text for a given game time. A new message replaces the shown
/// one and starts its time afresh. The player can switch the banner between its shown and
/// tucked-away look (the animator's bool "Hide"); the look is kept for the next messages.
/// </summary>
public class MessagePromptManager : MonoBehaviour
{
    public const string HideParameter = "Hide";

    public static MessagePromptManager? instance { get => WorldLocal<InstanceSlot<MessagePromptManager>>.Current.value; set => WorldLocal<InstanceSlot<MessagePromptManager>>.Current.value = value; }

    public GameObject? messagePrompt;
    public Text? messagePromptText;
    /// <summary>True while the banner is in its tucked-away look.</summary>
    public bool isHide;

    Coroutine? hideRoutine;

    public override void Awake()
    {
        instance = this;
        if (messagePrompt != null) messagePrompt.SetActive(false);
        if (messagePromptText != null) messagePromptText.text = "";
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowMessage(string message, float duration)
    {
        if (hideRoutine != null) StopCoroutine(hideRoutine);
        hideRoutine = null;
        if (messagePromptText != null) messagePromptText.text = message ?? "";
        if (messagePrompt != null) messagePrompt.SetActive(true);
        Debug.Log(isHide);
        SetHideLook();
        hideRoutine = StartCoroutine(HideAfter(duration));
    }

    public void ChangeDisplayMode()
    {
        isHide = !isHide;
        SetHideLook();
        Debug.Log(isHide);
    }

    IEnumerator<object?> HideAfter(float duration)
    {
        yield return new WaitForSeconds(duration);
        if (messagePrompt != null) messagePrompt.SetActive(false);
        if (messagePromptText != null) messagePromptText.text = "";
        hideRoutine = null;
    }

    void SetHideLook()
    {
        Animator? animator = messagePrompt != null ? messagePrompt.GetComponent<Animator>() : null;
        if (animator != null && animator.isActiveAndEnabled) animator.SetBool(HideParameter, isHide);
    }
}
