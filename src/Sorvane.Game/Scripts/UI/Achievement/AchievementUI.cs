using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The achievement list screen: one row per achievement under the scrolling content, its name in
/// yellow once completed and in grey before. The achievement store rebuilds it after every write.
/// </summary>
public class AchievementUI : MonoBehaviour
{
    public const string NameChild = "成就名", DescriptionChild = "成就介绍", IconChild = "成就图标";
    public static readonly Color CompletedColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color OpenColor = new(0.5f, 0.5f, 0.5f, 1f);
    const float TopGap = 57f;

    static InstanceSlot<AchievementUI> Slot => WorldLocal<InstanceSlot<AchievementUI>>.Current;

    public static AchievementUI? Instance { get => Slot.value; private set => Slot.value = value; }

    /// <summary>The row template, with the texts "成就名" and "成就介绍" as direct children.</summary>
    public GameObject? achievementPrefab;
    public RectTransform? contentPanel;
    /// <summary>Row pitch, used by its absolute value.</summary>
    public float yOffset = -562f;
    public float currentYPosition;
    /// <summary>Optional: the picture a row's "成就图标" shows once completed, and before.</summary>
    public Sprite? completedIcon, openIcon;
    /// <summary>Optional: shows how many are completed, "已完成 n / total".</summary>
    public Text? progressText;

    public override void Start()
    {
        if (IsAlive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        GenerateAchievements();
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void GenerateAchievements()
    {
        if (contentPanel == null)
        {
            Debug.LogError("Content Panel is not assigned!");
            return;
        }
        if (achievementPrefab == null)
        {
            Debug.LogError("Achievement Prefab is not assigned!");
            return;
        }
        for (int i = contentPanel.childCount - 1; i >= 0; i--)
        {
            Transform old = contentPanel.GetChild(i)!;
            old.SetParent(null, false);
            Destroy(old.gameObject);
        }

        List<Achievement> list = AchievementManager.achievements ?? new List<Achievement>();
        float pitch = Mathf.Abs(yOffset);
        float height = pitch * list.Count;
        contentPanel.sizeDelta = new Vector2(contentPanel.sizeDelta.x, height);
        float rowHeight = achievementPrefab.GetComponent<RectTransform>()?.sizeDelta.y ?? 0f;
        currentYPosition = height * 0.5f - rowHeight - TopGap;

        foreach (Achievement achievement in list)
        {
            GameObject row = Instantiate(achievementPrefab, contentPanel);
            row.SetActive(true);
            Text? name = row.transform.Find(NameChild)?.GetComponent<Text>();
            Text? description = row.transform.Find(DescriptionChild)?.GetComponent<Text>();
            if (name != null && description != null)
            {
                name.text = achievement.name;
                description.text = achievement.description;
                name.color = achievement.isCompleted ? CompletedColor : OpenColor;
            }
            else Debug.LogError("Text components for Achievement Name or Description are missing!");
            Image? icon = row.transform.Find(IconChild)?.GetComponent<Image>();
            Sprite? picture = achievement.isCompleted ? completedIcon : openIcon;
            if (icon != null && picture != null) icon.sprite = picture;
            RectTransform? rect = row.GetComponent<RectTransform>();
            if (rect != null) rect.anchoredPosition = new Vector2(0f, currentYPosition);
            currentYPosition -= pitch;
        }
        if (progressText != null) progressText.text = $"已完成 {list.Count(a => a.isCompleted)} / {list.Count}";
    }
}
