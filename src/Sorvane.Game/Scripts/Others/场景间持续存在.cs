using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The object that lives through every scene: it applies the stored frame rate and display mode,
/// shows the version text and carries the game's cursor. Every scene makes one; a copy arriving
/// while one lives is destroyed at once.
/// </summary>
public class 场景间持续存在 : MonoBehaviour
{
    static InstanceSlot<场景间持续存在> Slot => WorldLocal<InstanceSlot<场景间持续存在>>.Current;

    public static 场景间持续存在? instance { get => Slot.value; set => Slot.value = value; }

    public Text? 版本号;

    public override void Awake()
    {
        StaticThingsManagement.打开二级界面 = false;
        Application.targetFrameRate = GameManagement.FPS;
        if (IsAlive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        DisplaySettings.ApplyStored();
    }

    public override void Start()
    {
        if (instance != this) return;
        Cursor.visible = true;
        if (版本号 != null) 版本号.text = "v" + Application.version;
        SetAchievement.SetAchievementCompleted(AchievementNames.FirstStart);
    }
}
