/*
 * Ties a slider to GameManagement.GameDifficult: Start shows the stored value, and each later
 * change is written back and labelled.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>A stand-alone difficulty slider that stores every change.</summary>
public class GameDifficultyManagement : MonoBehaviour
{
    public Slider? difficultySlider;
    public Text? difficultyText;

    public override void Start()
    {
        if (difficultySlider == null) return;
        difficultySlider.onValueChanged.AddListener(OnDifficultyChanged);
        // Set after the listener is attached, so a change raised here also fills the label.
        difficultySlider.value = GameManagement.GameDifficult;
    }

    public void OnDifficultyChanged(float value)
    {
        GameManagement.GameDifficult = value;
        if (difficultyText != null) difficultyText.text = LoginUIManagement.DifficultyPrefix + LoginUIManagement.Number(GameManagement.GameDifficult);
    }
}
