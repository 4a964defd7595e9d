using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>A fixed level button: shown for the first level or once the level before it is won; a click chooses its level.</summary>
public class ButtonSetLevel : MonoBehaviour
{
    public int Buttonlevel;
    public bool isInitialLevel;
    public Button? button;

    public override void Awake()
    {
        if (button == null) button = GetComponent<Button>();
        if (button != null) button.gameObject.SetActive(isInitialLevel || LevelManagerStatic.IsLevelCompleted(Buttonlevel - 1));
    }

    public void SetLevel() => BeginManagement.level = Buttonlevel;
}
