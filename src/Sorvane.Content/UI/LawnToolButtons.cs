/*
 * Builds the three lawn tools and links their two halves: a world cursor carrying the tool's
 * script, and a slot in the tool bank whose button calls that script. Build makes the cursors
 * first, since each slot needs its tool's click method, then hands each tool its icon. The glove's
 * and fertilizer's cooldowns go both to the tool and to the game manager, so both sides hold the
 * same Countdown.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>The shovel, glove and fertilizer: a button each (slot, icon, cooldown mask) and a world cursor each.</summary>
public static class LawnToolButtons
{
    /// <summary>
    /// Shares Countdown's own constant, so the mask built here and the script it is handed to
    /// cannot disagree on the full height.
    /// </summary>
    public const float MaskHeight = Countdown.初始高度;
    static readonly Vector2 IconPicture = new(0.64f, 0.64f);
    static readonly Vector2 SlotPicture = new(0.72f, 0.72f);

    public static void Build(GameManagement manager, RectTransform bank)
    {
        GameObject shovelCursor = Cursor<Shovel>("Shovel", "Sprites/Tools/Shovel");
        GameObject gloveCursor = Cursor<Glove>("Glove", "Sprites/Tools/Glove");
        GameObject fertilizerCursor = Cursor<Fertilizer>("Fertilizer", "Sprites/Tools/FertilizerBag");

        Shovel shovel = shovelCursor.GetComponent<Shovel>()!;
        // Slot adds a Countdown here too, but the reference is dropped: only the glove and the
        // fertilizer pass theirs on.
        shovel.shovelUI = Slot(bank, 0, "ShovelButton", "Sprites/Tools/Shovel", shovel.clickShovel, out _);
        shovel.shovel = gloveCursor;

        Glove glove = gloveCursor.GetComponent<Glove>()!;
        glove.gloveUI = Slot(bank, 1, "GloveButton", "Sprites/Tools/Glove", glove.clickGlove, out Countdown gloveCooldown);
        glove.GloveCountDown = gloveCooldown;
        var grab = new GameObject("抓取图像");
        grab.transform.SetParent(gloveCursor.transform, false);
        grab.transform.localPosition = new Vector3(0.15f, -0.2f, 0f);
        glove.抓取图像 = grab;
        glove.图像组件 = grab.AddComponent<SpriteRenderer>();
        glove.图像组件.sortingLayerName = "UI";
        // One below the cursor's 100, so the glove is drawn over this translucent picture.
        glove.图像组件.sortingOrder = 99;
        glove.图像组件.color = new Color(1f, 1f, 1f, 0.75f);

        Fertilizer fertilizer = fertilizerCursor.GetComponent<Fertilizer>()!;
        fertilizer.fertilizerUI = Slot(bank, 2, "FertilizerButton", "Sprites/Tools/FertilizerBag", fertilizer.clickFertilizer, out Countdown fertilizerCooldown);
        fertilizer.fertilizerCountDown = fertilizerCooldown;

        manager.Shovel = shovelCursor;
        manager.Glove = gloveCursor;
        manager.Fertilizer = fertilizerCursor;
        manager.GloveCountDowm = gloveCooldown;
        manager.FertilizerCountDowm = fertilizerCooldown;
    }

    /// <summary>
    /// The component added here is what lets Build treat its GetComponent results as non-null.
    /// </summary>
    static GameObject Cursor<T>(string name, string picture) where T : LawnToolCursor
    {
        var cursor = new GameObject(name);
        SpriteRenderer renderer = cursor.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(picture, IconPicture);
        renderer.sortingLayerName = "UI";
        renderer.sortingOrder = 100;
        cursor.AddComponent<T>();
        return cursor;
    }

    /// <summary>One tool slot; returns the icon, which the tool hides while it is held.</summary>
    static GameObject Slot(RectTransform bank, int index, string name, string icon, Action click, out Countdown cooldown)
    {
        // Slots start 64 units apart (60 plus a gap of 4): indexes 0, 1 and 2 give 0, 64 and 128,
        // so the last ends at 188, inside the 192 wide bank.
        RectTransform slot = UiParts.Rect(name, bank, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(index * (LevelInterface.ToolSize + 4f), 0f),
            new Vector2(LevelInterface.ToolSize, LevelInterface.ToolSize));
        Image frame = UiParts.Picture(slot, "Sprites/UI/Tools/ToolSlot", SlotPicture, takesPointer: true);
        Button button = slot.gameObject.AddComponent<Button>();
        button.targetGraphic = frame;
        button.onClick.AddListener(click);
        RectTransform iconRect = UiParts.Centred("Icon", slot, Vector2.zero, new Vector2(48f, 48f));
        UiParts.Picture(iconRect, icon, IconPicture);

        // The mask hangs from the slot's top and shrinks upward as the cooldown runs out.
        RectTransform mask = UiParts.Rect("倒计时遮罩", slot, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(LevelInterface.ToolSize, MaskHeight));
        UiParts.Picture(mask, "Sprites/UI/Tools/ToolSlotMask", SlotPicture).color = new Color(0f, 0f, 0f, 0.5f);
        // Created after the icon and the mask because the interface draws in hierarchy order,
        // which puts this tint over both.
        RectTransform unusable = UiParts.Fill("能否使用", slot);
        UiParts.Picture(unusable, null, SlotPicture).color = new Color(0.1f, 0.1f, 0.1f, 0.25f);
        cooldown = slot.gameObject.AddComponent<Countdown>();
        cooldown.glove = slot.gameObject;
        cooldown.倒计时遮罩 = mask.gameObject;
        cooldown.能否使用 = unusable.gameObject;
        // Hiding the icon alone leaves the slot's frame, button and Countdown active.
        return iconRect.gameObject;
    }
}
