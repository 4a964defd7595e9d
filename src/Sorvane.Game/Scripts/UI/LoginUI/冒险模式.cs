using System.Collections;
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The adventure entry of the main menu. On a save that has not finished level 1 it is the
/// start-adventure entry, whose click plays the zombie-hand sequence straight into level 1;
/// afterwards it is the adventure entry with the caption "自由选关", whose click opens level select.
/// </summary>
public class 冒险模式 : MonoBehaviour
{
    public const string FreeChoiceCaption = "自由选关";
    public const float SecondsAfterScream = 2.5f;

    public Collider2DButton? 冒险交互;
    public SpriteRenderer? 冒险显示;
    public WorldText? 大关文字;
    public Sprite? 开始冒险, 开始冒险高亮, 冒险, 冒险高亮;
    /// <summary>
    /// Left to us: the lettering of the entry is drawn as text over its picture, so it follows the
    /// look here: "开始冒险" on a fresh save, "冒险" afterwards. Optional.
    /// </summary>
    public WorldText? 入口文字;
    public GameObject? 僵尸手;
    public Animator? animator;
    public float 间隔时间 = 2f;
    /// <summary>True once the first-adventure sequence has started; it runs once.</summary>
    public bool 正在转场;

    public const string StartLettering = "开始冒险", AdventureLettering = "冒险";

    public override void Awake()
    {
        if (animator != null) animator.enabled = false;
    }

    public override void Start()
    {
        if (冒险交互 != null) 冒险交互.onClick.AddListener(点击事件调用);
        CheckForFirstUncompletedLevel();
        if (僵尸手 != null) 僵尸手.SetActive(false);
    }

    /// <summary>Shows the look that fits the current save.</summary>
    public void CheckForFirstUncompletedLevel()
    {
        bool started = LevelManagerStatic.IsLevelCompleted(LevelTable.FirstLevel);
        Sprite? normal = started ? 冒险 : 开始冒险;
        Sprite? highlighted = started ? 冒险高亮 : 开始冒险高亮;
        if (冒险显示 != null) 冒险显示.sprite = normal;
        if (冒险交互 != null)
        {
            冒险交互.normalSprite = normal;
            冒险交互.highlightedSprite = highlighted;
            if (冒险交互.isHovered && highlighted != null && 冒险显示 != null) 冒险显示.sprite = highlighted;
        }
        if (入口文字 != null) 入口文字.text = started ? AdventureLettering : StartLettering;
        if (!started) Debug.Log("开始冒险");
        if (大关文字 != null)
        {
            大关文字.gameObject.SetActive(started);
            if (started) 大关文字.text = FreeChoiceCaption;
        }
    }

    public void 点击事件调用()
    {
        if (正在转场) return;
        关卡返回代码.游戏模式 = 游戏模式.冒险模式;
        if (LevelManagerStatic.IsLevelCompleted(1))
        {
            SceneManager.LoadScene(SceneNames.ChooseGame);
            return;
        }
        正在转场 = true;
        MenuLock.LockEverything();
        if (僵尸手 != null) 僵尸手.SetActive(true);
        if (animator != null) animator.enabled = true;
        StartCoroutine(LevelDialog1控制());
    }

    IEnumerator LevelDialog1控制()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio != null)
        {
            audio.StopAllSceneMusic();
            audio.PlaySoundEffect(SoundId.HandRiseLaugh);
        }
        yield return new WaitForSeconds(间隔时间);
        AudioManager.Instance?.PlaySoundEffect(SoundId.DefeatScream);
        yield return new WaitForSeconds(SecondsAfterScream);
        BeginManagement.level = LevelTable.FirstLevel;
        SceneManager.LoadScene(SceneNames.GameScene);
    }
}
