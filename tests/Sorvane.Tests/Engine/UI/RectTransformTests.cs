/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size into a rectangle,
 * and how it reads a directly moved transform back. Each test fixes the view at 960 × 540, where
 * one canvas unit is one pixel and the centre is (480, 270), so the expected screen rectangles can
 * be worked out by hand. Layout values are set in any order and the result is read straight away,
 * without running a frame.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class RectTransformTests
{
    // Parent: 400 × 200 centred on a 960 × 540 view at scale 1, so its lower-left is at (280, 170).
    [Theory]
    // Point anchors at the centre with the pivot in the middle, at a corner, and moved.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 430, 245, 100, 50)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0, 0, 100, 50, 480, 270, 100, 50)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1f, 1f, 10, -10, 100, 50, 390, 210, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5, 5, 20, 20, 285, 175, 20, 20)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5, -5, 20, 20, 655, 345, 20, 20)]
    // Stretched: the size adds to the anchored span; the pivot then places the stretched box.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 280, 170, 400, 200)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -10, 290, 175, 380, 190)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 10, 0, 30, 280, 180, 400, 30)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0.5f, 0, 0, 0, 0, 380, 170, 200, 200)]
    public void Anchors_pivot_position_and_size_give_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float expX, float expY, float expW, float expH)
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        RectTransform parent = UiScene.Rect(canvas, "parent", Vector2.zero, new Vector2(400, 200));
        RectTransform child = UiScene.Rect(parent, "child", Vector2.zero, Vector2.zero);
        child.anchorMin = new Vector2(aMinX, aMinY);
        child.anchorMax = new Vector2(aMaxX, aMaxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.sizeDelta = new Vector2(sizeX, sizeY);
        child.anchoredPosition = new Vector2(posX, posY);

        // Size is the anchored span plus sizeDelta, and the pivot point lands on the anchor plus
        // the position. With centre anchors, pivot (1, 1) and position (10, -10), that point is
        // (490, 260), so a 100 × 50 box starts at (390, 210).
        Assert.Equal(new Rect(expX, expY, expW, expH), child.GetScreenRect());
        // The local rectangle is measured from the pivot, so its corner is minus the pivot times
        // the size, wherever the box stands.
        Assert.Equal(new Rect(-pivotX * expW, -pivotY * expH, expW, expH), child.rect);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_resizes()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        RectTransform parent = UiScene.Rect(canvas, "parent", Vector2.zero, new Vector2(200, 100));
        RectTransform child = UiScene.Stretch(parent, "child");
        // The offsets are distances from the parent's lower-left and upper-right corners, so a
        // positive minimum and a negative maximum leave a margin of 10 all round.
        child.offsetMin = new Vector2(10, 10);
        child.offsetMax = new Vector2(-10, -10);
        Assert.Equal(new Rect(390, 230, 180, 80), child.GetScreenRect());

        // Only the parent changes. It now starts at (280, 120), and the child keeps its margins:
        // 400 - 20 by 300 - 20.
        parent.sizeDelta = new Vector2(400, 300);
        Assert.Equal(new Rect(290, 130, 380, 280), child.GetScreenRect());
    }

    [Fact]
    public void World_corners_follow_scale_and_rotation_and_a_short_array_is_refused()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        RectTransform box = UiScene.Rect(canvas, "box", Vector2.zero, new Vector2(100, 40));
        box.localRotation = Quaternion.Euler(0, 0, 90);
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);
        // A quarter turn counter-clockwise: the lower-left corner goes to the lower-right.
        Assert.Equal(500f, corners[0].x, 3);
        Assert.Equal(220f, corners[0].y, 3);
        // The turned box spans x 460 to 500 and y 220 to 320. This point would be outside the
        // unturned box, which ends at y 290, so the test has to follow the rotation.
        Assert.True(box.ContainsScreenPoint(new Vector2(480, 310)));
        Assert.False(box.ContainsScreenPoint(new Vector2(530, 270)));

        box.GetWorldCorners(new Vector3[2]);
        // Two places can't hold four corners: the call logs one error and doesn't throw.
        Assert.Single(driver.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Moving_the_transform_directly_is_read_back_as_an_anchored_position_and_bad_values_are_ignored()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        RectTransform box = UiScene.Rect(canvas, "box", Vector2.zero, new Vector2(10, 10));
        box.position = new Vector3(500, 300, 0);
        // World and screen positions agree here, so (500, 300) is (20, 30) from the centre anchor.
        Assert.Equal(new Vector2(20, 30), box.anchoredPosition);
        box.anchoredPosition = new Vector2(float.NaN, 1);
        box.sizeDelta = new Vector2(float.PositiveInfinity, 1);
        // One bad component rejects the whole vector: the valid 1 beside NaN or infinity isn't
        // taken over either.
        Assert.Equal(new Vector2(20, 30), box.anchoredPosition);
        Assert.Equal(new Vector2(10, 10), box.sizeDelta);
    }
}
