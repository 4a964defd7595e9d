namespace Sorvane.Game;

/// <summary>
/// The speaker of the level dialogs. A speaking call sets its animation going and keeps the text;
/// the animation calls back at the bubble moment (the text shows and a voice plays), when it is at
/// rest again (<see cref="idle"/>) and when Rura has walked off (<see cref="haveGone"/>).
/// </summary>
public class CrazyRura : MonoBehaviour
{
    public const string SpeechBubbleName = "SpeechBubble";
    public const string TalkVoice = "Sounds/CrazyRura/CrazyRura_Talk";
    public const string SmallTalkVoice = "Sounds/CrazyRura/CrazyRura_Short";
    public const string CrazyVoice = "Sounds/CrazyRura/CrazyRura_Crazy";
    public const string Talk = "talk", SmallTalk = "smallTalk", Crazy = "crazy", Red = "red", Leave = "leave";

    public GameObject? speechBubble;
    /// <summary>Text waiting for the animation to reach the bubble moment.</summary>
    public string? dialogToBeShowed;
    public ManagedAudioSource? audioSource;
    /// <summary>True while Rura waits for a click.</summary>
    public bool isIdle;
    /// <summary>Animators of parts that follow the "red" bool on their own (the glowing eyes).</summary>
    public List<Animator> redFollowers = new();

    Animator? animator;
    SpeechBubble? bubble;
    bool gone;

    public override void Awake()
    {
        animator = GetComponent<Animator>();
        if (audioSource == null) audioSource = GetComponent<ManagedAudioSource>();
        if (speechBubble == null) speechBubble = transform.Find(SpeechBubbleName)?.gameObject;
        if (speechBubble != null)
        {
            bubble = speechBubble.GetComponent<SpeechBubble>();
            speechBubble.SetActive(false);
        }
        if (animator == null) Debug.LogWarning("CrazyRura: no animator on " + name);
        if (bubble == null) Debug.LogWarning("CrazyRura: no speech bubble under " + name);
    }

    public void talk(string content) => Speak(Talk, content);

    public void smallTalk(string content) => Speak(SmallTalk, content);

    public void crazy(string content) => Speak(Crazy, content);

    public void redEye(bool a)
    {
        animator?.SetBool(Red, a);
        foreach (Animator follower in redFollowers)
            if (follower != null) follower.SetBool(Red, a);
    }

    public void leave()
    {
        animator?.SetBool(Leave, true);
        bubble?.hideDialog();
    }

    // Called by the animations.
    public void showSpeechBubble_talk() => ShowBubble(Talk, TalkVoice + Random.Range(1, 4));

    public void showSpeechBubble_smallTalk() => ShowBubble(SmallTalk, SmallTalkVoice + Random.Range(1, 4));

    public void showSpeechBubble_crazy() => ShowBubble(Crazy, CrazyVoice);

    public void idle() => isIdle = true;

    /// <summary>The leave animation's end: card selection starts and the panel goes, once.</summary>
    public void haveGone()
    {
        if (gone) return;
        gone = true;
        if (GameManagement.instance != null) GameManagement.instance.StartChooseCard();
        else Debug.LogWarning("CrazyRura: no game manager to start card selection");
        DialogLevel? panel = GetComponentInParent<DialogLevel>();
        if (panel != null) panel.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    void Speak(string kind, string content)
    {
        animator?.SetBool(kind, true);
        dialogToBeShowed = content;
    }

    void ShowBubble(string kind, string voice)
    {
        animator?.SetBool(kind, false);
        bubble?.showDialog(dialogToBeShowed ?? "");
        PlayVoice(voice);
    }

    void PlayVoice(string path)
    {
        if (audioSource == null) return;
        AudioClip? clip = Resources.Load<AudioClip>(path);
        if (clip == null)
        {
            Debug.LogWarning("CrazyRura: no voice at " + path);
            return;
        }
        audioSource.clip = clip;
        audioSource.Play();
    }
}
