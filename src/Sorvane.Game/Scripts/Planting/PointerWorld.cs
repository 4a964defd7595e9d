namespace Sorvane.Game;

/// <summary>The pointer in world space at depth 0, through the main camera.</summary>
public static class PointerWorld
{
    public static Vector3 Position()
    {
        Camera? camera = Camera.main;
        if (camera == null) return Vector3.zero;
        Vector3 p = camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(p.x, p.y, 0f);
    }
}
