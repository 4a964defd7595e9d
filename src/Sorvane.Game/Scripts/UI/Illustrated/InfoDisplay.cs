using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The almanac's information panel: the clicked record's name and its rich-text description in a
/// scroll view whose content grows with the text, so a description longer than the panel scrolls.
/// </summary>
public class InfoDisplay : MonoBehaviour
{
    public const string ComingSoon = "敬请期待";
    public const string PlantComingSoon = "该植物将在后续版本出现。";
    public const string ZombieComingSoon = "该僵尸将在后续版本出现。";

    public Text? nameText;
    public Text? descriptionText;
    /// <summary>The scrolled content; its height follows the description.</summary>
    public RectTransform? content;
    public ScrollRect? scrollRect;

    public void ShowPlantInfo(int plantId)
    {
        PlantStruct plant = PlantStructManager.GetPlantStructById(plantId);
        if (plant.id != 0) Show(plant.ChineseName, PlantStructManager.GetDescription(plant));
        else Show(ComingSoon, PlantComingSoon);
    }

    /// <param name="plantId">The zombie's catalogue id.</param>
    public void ShowZombieInfo(int plantId)
    {
        ZombieStruct zombie = ZombieStructManager.GetZombieStructById(plantId);
        if (zombie.id != 0) Show(zombie.ChineseName, zombie.ZombieIntroduction);
        else Show(ComingSoon, ZombieComingSoon);
    }

    /// <summary>Sets the content's height to what the description needs at the content's width.</summary>
    public void UpdateContentHeight()
    {
        if (descriptionText == null || content == null) return;
        float height = descriptionText.preferredHeight;
        content.sizeDelta = new Vector2(content.sizeDelta.x, height);
    }

    public void ResetScrollPosition()
    {
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>
    /// Left to us: the panel's arrow buttons move the text by this many canvas units (positive shows
    /// what is further down), for players without a wheel.
    /// </summary>
    public void ScrollBy(float units)
    {
        if (scrollRect == null || content == null || !float.IsFinite(units)) return;
        float overflow = content.rect.height - scrollRect.viewport.rect.height;
        if (overflow <= 0f) return;
        scrollRect.verticalNormalizedPosition = Math.Clamp(scrollRect.verticalNormalizedPosition - units / overflow, 0f, 1f);
    }

    void Show(string? name, string? description)
    {
        if (nameText != null) nameText.text = name ?? "";
        if (descriptionText != null) descriptionText.text = description ?? "";
        UpdateContentHeight();
        ResetScrollPosition();
    }
}
