using System.Numerics;
using Sorvane.Desktop.Window;

namespace Sorvane.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 218, 1000, 563)]   // tall window: bars above and below
    [InlineData(2000, 720, 360, 0, 1280, 720)]    // wide window: bars left and right
    [InlineData(1281, 720, 0, 0, 1280, 720)]      // odd pixel stays a bar, never a stretched view
    [InlineData(0, 0, 0, 0, 1, 1)]                // minimised window must not divide by zero
    public void Fits_the_largest_centred_16_by_9_area(int w, int h, int x, int y, int vw, int vh)
    {
        var lb = Letterbox.Fit(w, h);
        Assert.Equal((x, y, vw, vh), (lb.ViewX, lb.ViewY, lb.ViewWidth, lb.ViewHeight));
    }

    [Fact]
    public void Window_points_map_to_view_points_and_back()
    {
        var lb = Letterbox.Fit(2000, 720);
        Assert.Equal(new Vector2(0, 0), lb.WindowToView(new Vector2(360, 0)));
        Assert.Equal(new Vector2(640, 360), lb.WindowToView(new Vector2(1000, 360)));
        Assert.Equal(new Vector2(1000, 360), lb.ViewToWindow(new Vector2(640, 360)));
        Assert.False(lb.ContainsWindowPoint(new Vector2(100, 100))); // on the black bar
        Assert.True(lb.ContainsWindowPoint(new Vector2(1000, 100)));
        Assert.Equal(1f, lb.ScaleToReference);
        Assert.Equal(1.5f, Letterbox.Fit(1920, 1080).ScaleToReference);
    }
}
