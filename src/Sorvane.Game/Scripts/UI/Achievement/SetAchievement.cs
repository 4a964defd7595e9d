using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// Completes achievements by name for the whole game. Requests are queued and handled one at a
/// time, 1.1 seconds apart, by a routine on a host object in the current scene; each achievement
/// completed for the first time is announced by a notice and written to the achievements file.
/// </summary>
/// <remarks>
/// Left to us: the host lives in its scene only, so a scene change can cut the routine half-way.
/// The queue does not stay stuck then: a request finding the host gone starts the routine anew in
/// the current scene, and a host that wakes in a new scene picks up requests left waiting.
/// </remarks>
public class SetAchievement : MonoBehaviour
{
    public const float QueueInterval = 1.1f;
    public const string NoticePath = "Prefabs/UI/ShowAchievement";
    public const string NoticeTextName = "成就描述";

    static AchievementState S => AchievementState.Current;

    public static bool isProcessing => S.isProcessing && IsAlive(S._instance) && S._instance!.isActiveAndEnabled;

    /// <summary>Requests waiting for the routine.</summary>
    public static int pending => S.achievementQueue.Count;

    /// <summary>Asks for <paramref name="achievementName"/> to be completed; never blocks, never fails.</summary>
    public static void SetAchievementCompleted(string achievementName)
    {
        S.achievementQueue.Enqueue(() => CompleteAchievement(achievementName));
        if (!isProcessing) StartProcessing(FindObjectOfType<SetAchievement>() ?? new GameObject(nameof(SetAchievement)).AddComponent<SetAchievement>());
    }

    public override void Start()
    {
        if (S.achievementQueue.Count > 0 && !isProcessing) StartProcessing(this);
    }

    static void StartProcessing(SetAchievement host)
    {
        S._instance = host;
        S.isProcessing = true;
        host.StartCoroutine(host.ProcessQueue());
    }

    System.Collections.IEnumerator ProcessQueue()
    {
        S.isProcessing = true;
        while (S.achievementQueue.Count > 0)
        {
            S.achievementQueue.Dequeue()();
            yield return new WaitForSeconds(QueueInterval);
        }
        S.isProcessing = false;
    }

    public static void CompleteAchievement(string achievementName)
    {
        List<Achievement>? list = AchievementManager.achievements;
        if (list == null || list.Count == 0)
        {
            Debug.LogError("AchievementManager.achievements is null or empty. Make sure it's initialized before use.");
            return;
        }
        Achievement? achievement = list.Find(a => a.name == achievementName);
        if (achievement == null || achievement.isCompleted) return;
        achievement.isCompleted = true;
        Debug.Log("成就 '" + achievementName + "' 已完成");
        ShowAchievementDescription(achievementName);
        AchievementManager.SaveAchievements();
    }

    /// <summary>Shows the notice with the achievement's name.</summary>
    public static void ShowAchievementDescription(string achievementName)
    {
        GameObject? template = Resources.Load<GameObject>(NoticePath);
        if (template == null)
        {
            Debug.LogError("没有找到名为 'ShowAchievement' 的物体");
            return;
        }
        GameObject notice = Instantiate(template);
        notice.SetActive(true);
        Transform? text = FindChildByName(notice.transform, NoticeTextName);
        if (text == null)
        {
            Debug.LogError("没有找到名为 '成就描述' 的子物体");
            return;
        }
        Text? label = text.GetComponent<Text>();
        if (label != null) label.text = achievementName;
        else Debug.LogError("成就描述子物体没有找到 Text 组件");
    }

    /// <summary>Depth-first search of <paramref name="parent"/>'s descendants for one named exactly <paramref name="name"/>.</summary>
    public static Transform? FindChildByName(Transform? parent, string name)
    {
        if (parent == null) return null;
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i)!;
            if (child.name == name) return child;
            Transform? below = FindChildByName(child, name);
            if (below != null) return below;
        }
        return null;
    }
}
