/*
 * Checks the orthographic Camera: conversion between screen, viewport and world points, the choice
 * of Camera.main, rejection of bad sizes, and the shake effect. Tests create a WorldDriver first,
 * set the view size where the geometry depends on it, and then build a tagged camera with
 * MakeCamera. The shake tests step frames through the driver and read ShakeOffset, which is kept
 * apart from the transform. Computed points are mostly compared through AssertNear, because they
 * carry float rounding.
 */
namespace Sorvane.Tests.Engine.Rendering;

public class CameraTests
{
    static Camera MakeCamera(float size = 3f, Vector3? position = null)
    {
        // The tag is what makes Camera.main prefer this camera over an untagged one.
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position ?? new Vector3(0, 0, -10);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]     // 4:3: taller relative to width
    [InlineData(2560, 1080)]   // ultra-wide
    [InlineData(1, 1)]
    public void Screen_and_world_points_round_trip_and_the_corners_are_the_view_edges(int width, int height)
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(width, height);
        Camera cam = MakeCamera(3f, new Vector3(1.5f, -0.5f, -10));
        // The size is half the view height, and the width follows the aspect: at 1280x720 this is
        // 3 * 1280 / 720 = 5.33, so the left edge is at 1.5 - 5.33 = -3.83.
        float halfWidth = 3f * width / height;

        AssertNear(new Vector3(1.5f - halfWidth, -3.5f, -10), cam.ScreenToWorldPoint(Vector3.zero));
        AssertNear(new Vector3(1.5f + halfWidth, 2.5f, -10), cam.ScreenToWorldPoint(new Vector3(width, height, 0)));
        // The z of a screen point is the distance in front of the camera: 10 from z = -10 lands on
        // world z 0, while 0 above stays at -10.
        AssertNear(new Vector3(1.5f, -0.5f, 0), cam.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 10)));

        foreach (Vector3 world in new[] { new Vector3(-4.705f, 2.601f, 0), new Vector3(5.3f, -2.3f, 5), new Vector3(0, 0, 0) })
            AssertNear(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)));
        // These differences are in pixels, so the tolerance grows with the view: 1.28 at 1280x720,
        // but 0.001 at 1x1.
        foreach (Vector3 screen in new[] { new Vector3(0.25f * width, 0.75f * height, 10), new Vector3(width, 0, 3) })
            AssertNear(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)), tolerance: 1e-3f * Math.Max(width, height));
    }

    [Fact]
    public void At_16_by_9_and_size_3_the_view_spans_the_lawn_geometry()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(1280, 720);
        Camera cam = MakeCamera();
        Assert.Equal(16f / 9f, cam.aspect, 5);
        // The height is 2 * 3 = 6 and the width 6 * 16 / 9 = 32 / 3.
        Assert.Equal(new Vector2(32f / 3f, 6f), cam.viewSize);
        AssertNear(new Vector3(-16f / 3f, -3f, -10), cam.ViewportToWorldPoint(Vector3.zero));
        AssertNear(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(Vector3.zero));
        Assert.Same(cam, Camera.main);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_disabled_cameras_do_not_count()
    {
        using var driver = new WorldDriver();
        Assert.Null(Camera.main);
        Camera other = new GameObject("other").AddComponent<Camera>();
        // With no tagged camera, an enabled untagged one stands in.
        Assert.Same(other, Camera.main);
        Camera tagged = MakeCamera();
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(other, Camera.main);
        Assert.Equal(1, Camera.allCamerasCount);
        Object.DestroyImmediate(other.gameObject);
        // The tagged camera still exists but is disabled, so nothing is left to choose.
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Invalid_sizes_and_aspects_are_ignored()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(1280, 720);
        Camera cam = MakeCamera();
        foreach (float bad in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
        {
            cam.orthographicSize = bad;
            cam.aspect = bad;
        }
        Assert.Equal(3f, cam.orthographicSize);
        Assert.Equal(16f / 9f, cam.aspect, 5);
        // An aspect set by hand is pinned: it stays 2 on a square view until ResetAspect takes it
        // from the view again, giving 1.
        cam.aspect = 2f;
        Screen.SetViewSize(100, 100);
        Assert.Equal(2f, cam.aspect);
        cam.ResetAspect();
        Assert.Equal(1f, cam.aspect);
    }

    [Fact]
    public void A_shake_stays_within_its_amplitude_dies_away_and_ends_exactly_at_rest()
    {
        using var driver = new WorldDriver();
        Camera cam = MakeCamera();
        cam.Shake(0.2f, 0.5f);
        float early = 0f, late = 0f;
        for (int frame = 0; Time.unscaledTime < 0.6f; frame++)
        {
            driver.Frames(1);
            Vector3 offset = cam.ShakeOffset;
            Assert.InRange(Math.Abs(offset.x), 0f, 0.2f);
            Assert.InRange(Math.Abs(offset.y), 0f, 0.2f);
            Assert.Equal(0f, offset.z);
            float t = Time.unscaledTime;
            // Peaks are gathered in two windows, before 0.15 s and from 0.35 to 0.5 s, since a
            // single frame's offset can be near zero at any strength. From 0.5 s, the shake's
            // duration, the offset must be exactly zero.
            if (t < 0.15f) early = Math.Max(early, offset.magnitude);
            else if (t is > 0.35f and < 0.5f) late = Math.Max(late, offset.magnitude);
            else if (t >= 0.5f)
            {
                Assert.Equal(Vector3.zero, offset);
                Assert.Equal(cam.transform.position, cam.drawPosition);
            }
        }
        Assert.True(early > 0.05f, $"the shake should be felt at first (peak {early})");
        Assert.True(late < early / 4f, $"the shake should die away (late peak {late}, early {early})");
        // No view size is set here, so 640, 360 relies on the default view being 1280x720, where
        // it is the centre.
        Assert.Equal(cam.transform.position, cam.ScreenToWorldPoint(new Vector3(640, 360, 0))); // picking never shakes
    }

    [Fact]
    public void A_shake_is_the_same_in_every_run_and_goes_on_while_the_game_is_paused()
    {
        // Runs the same shake in a fresh world with a fixed seed and returns 30 offsets, so lists
        // can be compared value by value across time scales.
        static List<Vector3> Run(float timeScale)
        {
            using var driver = new WorldDriver(seed: 5);
            Camera cam = MakeCamera();
            Time.timeScale = timeScale;
            driver.Frames(3);
            cam.Shake(0.3f, 0.4f);
            var offsets = new List<Vector3>();
            for (int i = 0; i < 30; i++)
            {
                driver.Frames(1);
                offsets.Add(cam.ShakeOffset);
            }
            return offsets;
        }
        List<Vector3> first = Run(1f);
        Assert.Equal(first, Run(1f));
        // At time scale 0 scaled time stands still, so equal offsets show that the shake runs on
        // unscaled time.
        Assert.Equal(first, Run(0f));
        // Without this, a shake that never moved would pass the comparisons above.
        Assert.Contains(first, o => o != Vector3.zero);
    }

    [Fact]
    public void A_weaker_shake_does_not_cut_a_stronger_one_short_and_stop_ends_it()
    {
        using var driver = new WorldDriver();
        Camera cam = MakeCamera();
        cam.Shake(0.5f, 1f);
        driver.Frames(6);
        cam.Shake(0.01f, 0.05f);
        // Had the weak shake replaced the strong one, it would have ended after 0.05 s and the
        // offset would now be zero.
        driver.Seconds(0.2f);
        Assert.NotEqual(Vector3.zero, cam.ShakeOffset);
        cam.Shake(float.NaN, 1f);
        cam.Shake(1f, -1f);
        cam.StopShake();
        Assert.Equal(Vector3.zero, cam.ShakeOffset);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
    }
}
