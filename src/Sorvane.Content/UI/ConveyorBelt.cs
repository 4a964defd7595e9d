/*
 * Lays out the belt for the conveyor cards and hands it over inactive. Build makes a masked frame,
 * fills it with picture segments on a moving tread, and gives ConveyorManager the card prefab, two
 * marker points and the scale from world to canvas units. CardTemplate.Register has to run first,
 * since it registers the prefab loaded here.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>The conveyor belt: a tread that scrolls left, rollers at both ends, the spawn and stop points.</summary>
public static class ConveyorBelt
{
    public const float Width = 520f;
    public const float Height = 62f;
    /// <summary>Canvas units per world unit, chosen so the queue gap is one card plus a sliver and eleven cards fit the belt.</summary>
    public const float UnitsPerWorldUnit = 44f / ConveyorManager.QueueDistance;
    const float TreadSegment = 140f;

    public static GameObject Build(RectTransform top)
    {
        RectTransform belt = UiParts.Rect("ConveyorBelt", top, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, -4f), new Vector2(Width, Height));
        belt.gameObject.AddComponent<RectMask2D>();
        // 520 / 140 rounds up to 4, and one more makes 5 segments or 700 units: shifted left by a
        // whole segment, the tread still covers 560, more than the belt's width.
        int segments = (int)MathF.Ceiling(Width / TreadSegment) + 1;
        RectTransform tread = UiParts.Rect("Tread", belt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(segments * TreadSegment, Height));
        for (int i = 0; i < segments; i++)
        {
            RectTransform segment = UiParts.Rect("Segment", tread, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * TreadSegment, 0f), new Vector2(TreadSegment, Height));
            UiParts.Picture(segment, "Sprites/UI/Conveyor/Belt", new Vector2(1f, 0.44f));
        }
        BeltTread motion = tread.gameObject.AddComponent<BeltTread>();
        motion.segmentWidth = TreadSegment;
        motion.speed = 2f * UnitsPerWorldUnit;
        // x is the anchor, 0 for the left edge and 1 for the right. Each roller is centred on its
        // edge, so the mask cuts off its outer 10 units.
        foreach (float x in new[] { 0f, 1f })
        {
            RectTransform roller = UiParts.Rect("Roller", belt, new Vector2(x, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(20f, Height));
            UiParts.Picture(roller, "Sprites/UI/Conveyor/Roller", new Vector2(0.22f, 0.56f));
        }
        // A 42-unit card with its left edge here, at 520 - 46 = 474, ends at 516, still inside the
        // belt.
        RectTransform spawn = UiParts.Rect("SpawnPoint", belt, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-46f, 0f), new Vector2(1f, 1f));
        RectTransform target = UiParts.Rect("TargetPoint", belt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(1f, 1f));

        ConveyorManager manager = belt.gameObject.AddComponent<ConveyorManager>();
        manager.cardPrefab = Resources.Load<GameObject>(CardTemplate.ConveyorPath);
        manager.spawnPoint = spawn;
        manager.targetPoint = target;
        manager.unitsPerWorldUnit = UnitsPerWorldUnit;
        belt.gameObject.SetActive(false);
        return belt.gameObject;
    }
}
