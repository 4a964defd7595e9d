namespace Sorvane.Game;

/// <summary>Shakes the main view; the game states duration first, the camera amplitude first.</summary>
public static class CameraShake
{
    public static void Shake(float duration, float magnitude) => Camera.main?.Shake(magnitude, duration);
}
