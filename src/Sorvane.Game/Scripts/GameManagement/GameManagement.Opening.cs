/*
 * Sets up a level's scene: the background, the music, the one-row strip, the planting controller,
 * and either the opening dialog or the card choice. Several steps build a resource path or child
 * name from a suffix in the level's data, and the background object is shared between them. When
 * an object or template is missing, a step stops or takes its other branch. A level without a
 * definition goes through LeaveUndefinedLevel back to the level-select screen.
 */
namespace Sorvane.Game;

// The first-frame steps: dressing the lawn for the environment and opening the level.
public partial class GameManagement
{
    void DressBackground(LevelData data)
    {
        if (background == null)
        {
            Debug.LogWarning("GameManagement: no background to dress");
            return;
        }
        SpriteRenderer? picture = background.GetComponent<SpriteRenderer>();
        // Cleared first so the still picture does not show along with an animated child. The still
        // one is loaded only when no child carries this map's suffix.
        if (picture != null) picture.sprite = null;
        Transform? animated = background.transform.Find(AnimatedBackgroundName + data.mapSuffix);
        if (animated != null) animated.gameObject.SetActive(true);
        else if (picture != null) picture.sprite = Resources.Load<Sprite>(BackgroundPicturePath + data.mapSuffix);
    }

    void PlayChooseCardMusic()
    {
        if (background != null) background.GetComponent<BGMusicControl>()?.changeMusic("Music_ChooseGame");
    }

    void PlaceOneRowMap()
    {
        if (一行地图 == null || background == null) return;
        GameObject strip = Instantiate(一行地图, OneRowMapPosition, Quaternion.identity);
        // Passing true keeps the world position given above, wherever the background stands.
        strip.transform.SetParent(background.transform, true);
    }

    void OpenLevel()
    {
        GameObject? panel = Resources.Load<GameObject>(DialogPanelPath);
        // A completed level skips its dialog, and so does one whose panel cannot be loaded; both
        // go straight to choosing cards.
        if (panel == null || LevelManagerStatic.IsLevelCompleted(level))
        {
            StartChooseCard();
            return;
        }
        GameObject dialog = Instantiate(panel, Vector3.zero, Quaternion.identity, dialogUI != null ? dialogUI.transform : null);
        DialogLevel? script = dialog.GetComponent<DialogLevel>();
        if (script != null) script.LevelNumber = level;
    }

    void CreatePlantingManagement()
    {
        // Without level data the suffix adds nothing, so the plain path is tried.
        string path = PlantingManagementPath + levelData?.plantingManagementSuffix;
        GameObject? template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Debug.LogWarning("GameManagement: no planting controller template at " + path);
            return;
        }
        GameObject planting = Instantiate(template, Vector3.zero, Quaternion.identity);
        planting.name = "Planting Management";
    }

    // Left to us: a number without a definition cannot be dressed, so say so briefly and go back to
    // the level-select screen instead of leaving an undressed lawn.
    void LeaveUndefinedLevel()
    {
        if (名称显示 != null) 名称显示.text = "关卡 " + level + " 尚未开放";
        StartCoroutine(ReturnToLevelSelect());
    }

    System.Collections.IEnumerator ReturnToLevelSelect()
    {
        // Real time, so the return still happens when the time scale is zero and takes equally
        // long at any game speed.
        yield return new WaitForSecondsRealtime(UndefinedLevelMessageSeconds);
        SceneManager.LoadScene(SceneNames.ChooseGame);
    }

    internal const float UndefinedLevelMessageSeconds = 2f;
}
