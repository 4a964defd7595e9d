using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>A completed mark outside the level cards: its picture shows once its level is won, or always with <see cref="mustShow"/>.</summary>
public class LevelCompleteImageController : MonoBehaviour
{
    public int levelToCheck;
    public Image? levelCompleteImage;
    public bool mustShow;

    public override void Awake()
    {
        if (levelCompleteImage == null) levelCompleteImage = GetComponent<Image>();
        if (levelCompleteImage != null) levelCompleteImage.enabled = mustShow || LevelManagerStatic.IsLevelCompleted(levelToCheck);
    }
}
