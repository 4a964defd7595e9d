/*
 * Has the guest speak a line at four spots in turn and compares her bubble's sprite bounds,
 * projected through the main camera, with each rectangle that InterfacePieces.Drawn returns.
 */
using Sorvane.Game;
using Sorvane.Tests.Game.Guests;

namespace Sorvane.Tests.Content.Layout;

/// <summary>The guest's speech bubble on the real level scene: wherever she stands, no piece of the interface covers it.</summary>
public sealed class GuestSpeechLayoutTests
{
    [Theory]
    [InlineData(2.895f, 1.295f)]
    [InlineData(-3.12f, 1.295f)]
    [InlineData(2.895f, -2.37f)]
    [InlineData(0f, 0f)]
    public void The_speech_bubble_stays_clear_of_the_interface_wherever_the_cow_stands(float x, float y)
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(new Vector3(x, y, 0f));
        cow.StartSpeaking(GuestRun.Line(cow, "边上说话"));
        run.Driver.Frames(2);

        Bounds b = cow.goodEventBubble!.GetComponent<SpriteRenderer>()!.bounds;
        Camera camera = Camera.main!;
        // Interface rectangles are in screen coordinates and sprite bounds in world units, so two
        // opposite corners are projected before the overlap check.
        Vector3 lo = camera.WorldToScreenPoint(b.min), hi = camera.WorldToScreenPoint(b.max);
        Rect bubble = Rect.MinMaxRect(lo.x, lo.y, hi.x, hi.y);
        foreach ((string name, Rect piece) in InterfacePieces.Drawn())
            Assert.False(piece.Overlaps(bubble), $"{name} covers the bubble at {bubble}");
    }
}
