using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>
/// A full-view darkening overlay (a 12 × 7 unit picture tinted half-transparent black over the lawn)
/// reaches the window whether its picture is fully opaque or has a transparent border, at the
/// default and the large window size.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OverlayWindowTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly TempDirectory _work = new();

    public OverlayWindowTests(VirtualDisplay display) => _display = display;

    public void Dispose() => _work.Dispose();

    private Screenshot Shoot(string scene, int width, int height) =>
        WindowShot.Take(_display, Path.Combine(_work.Path, "cache"), Path.Combine(_work.Path, "data"), Path.Combine(_work.Path, $"{scene}-{width}.png"),
            new[] { "--scene", scene, "--fixed-step", "--frames", "3", "--width", $"{width}", "--height", $"{height}" });

    [WindowTheory]
    [InlineData("OverlayCheck", 1280, 720)]
    [InlineData("OverlayCheckFramed", 1280, 720)]
    [InlineData("OverlayCheck", 1920, 1080)]
    public void A_full_view_overlay_darkens_the_whole_lawn_by_half(string scene, int width, int height)
    {
        var bare = Shoot("OverlayCheckBare", width, height);
        var shaded = Shoot(scene, width, height);

        // Sky, lawn stripes and the middle, out to near the corners: every point at half its brightness.
        foreach (var (fx, fy) in new[] { (0.5, 0.5), (0.05, 0.05), (0.95, 0.1), (0.1, 0.9), (0.93, 0.93), (0.3, 0.7) })
        {
            int x = (int)(fx * width), y = (int)(fy * height);
            int plain = Screenshot.Luma(bare.At(x, y)), dark = Screenshot.Luma(shaded.At(x, y));
            Assert.True(plain > 60, $"({x}, {y}) of the bare lawn is too dark to judge: {plain}");
            Assert.InRange(dark, plain / 2 - 6, plain / 2 + 6);
        }
    }
}
