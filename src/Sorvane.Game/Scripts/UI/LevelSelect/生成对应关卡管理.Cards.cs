/*
 * Dresses a freshly created level card by walking its child objects and matching them by name. The
 * adventure and mini-game builders both call FillCard once per card, before the click is
 * connected, and differ only in the zombies, background index and mini-game flag they pass.
 * Pictures go through SetPicture, which loads a sprite by folder plus name.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

// Dressing one level card: plant pictures, the lawn behind it and the completed mark.
public partial class 生成对应关卡管理
{
    public const string PlantPictureFolder = Plant.PlantSpriteFolder;
    public const string ZombiePictureFolder = ZombieButtonHandler.PictureFolder;
    public const string OnePlantName = "显示植物", PlantGroupName = "显示植物2", BackgroundName = "显示背景", CompletedName = "是否通关";

    /// <param name="background">Index into <see cref="冒险模式背景"/>, or −1 to leave the background alone.</param>
    void FillCard(GameObject card, int level, List<PlantStruct> plants, List<ZombieStruct> zombies, int background, bool isMiniGame)
    {
        // Passing true includes inactive children, so a part that the template keeps hidden can
        // still be found and switched on.
        foreach (Transform part in card.GetComponentsInChildren<Transform>(true))
        {
            switch (part.name)
            {
                case OnePlantName:
                    // The single picture and the group exclude each other: 0 or 1 plants show this
                    // part, 2 or more show the group.
                    part.gameObject.SetActive(plants.Count <= 1);
                    if (plants.Count == 1) SetPicture(part, PlantPictureFolder + plants[0].plantName);
                    else if (plants.Count == 0 && isMiniGame && zombies.Count > 0)
                    {
                        Sprite? zombie = SetPicture(part, ZombiePictureFolder + zombies[0].zombieName);
                        Debug.Log("关卡 " + level + " 的僵尸图片：" + (zombie?.Key ?? "无"));
                    }
                    break;
                case PlantGroupName:
                    part.gameObject.SetActive(plants.Count >= 2);
                    // Stops at the shorter of slots and plants: with 4 slots and 3 plants the
                    // fourth slot keeps its template picture, and with 5 plants the fifth is not
                    // shown.
                    if (plants.Count >= 2)
                        for (int i = 0; i < part.childCount && i < plants.Count; i++)
                            if (part.GetChild(i) is { } slot) SetPicture(slot, PlantPictureFolder + plants[i].plantName);
                    break;
                // Mini-games pass −1 and so skip this case.
                case BackgroundName when background >= 0:
                    if (background < 冒险模式背景.Count && part.GetComponent<Image>() is { } picture && 冒险模式背景[background] is { } lawn)
                        picture.sprite = lawn;
                    break;
                case CompletedName:
                    part.gameObject.SetActive(LevelManagerStatic.IsLevelCompleted(level));
                    break;
            }
        }
    }

    /// <summary>Puts the picture at <paramref name="path"/> on the part's image; a missing picture leaves the image as it was.</summary>
    static Sprite? SetPicture(Transform part, string path)
    {
        Sprite? sprite = Resources.Load<Sprite>(path);
        if (sprite != null && part.GetComponent<Image>() is { } image) image.sprite = sprite;
        return sprite;
    }
}
