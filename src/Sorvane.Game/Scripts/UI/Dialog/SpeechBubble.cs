using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>Rura's speech bubble; its child "Dialog-Text" shows the text it keeps.</summary>
public class SpeechBubble : MonoBehaviour
{
    public const string TextChildName = "Dialog-Text";
    public const string DefaultText = "点击任意位置以开始对话";

    public string text = DefaultText;

    Text? dialogText;

    public override void Awake()
    {
        dialogText = transform.Find(TextChildName)?.GetComponent<Text>();
        if (dialogText == null) Debug.LogWarning("SpeechBubble: no \"" + TextChildName + "\" text under " + name);
    }

    // The bubble may be shown by an animation rather than by showDialog: it then shows the text it keeps.
    public override void OnEnable() => Write();

    public void showDialog(string content)
    {
        text = content;
        gameObject.SetActive(true);
        Write();
    }

    public void hideDialog() => gameObject.SetActive(false);

    void Write()
    {
        if (dialogText != null) dialogText.text = text;
    }
}
