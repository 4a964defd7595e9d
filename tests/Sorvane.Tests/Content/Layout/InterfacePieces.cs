using Sorvane.Engine.UI;

namespace Sorvane.Tests.Content.Layout;

/// <summary>What the level's interface draws this frame: every shown picture and text, with its rectangle on screen.</summary>
internal static class InterfacePieces
{
    public static bool IsDrawn(Graphic g) => g.gameObject.activeInHierarchy && g.enabled && g.color.a > 0f && (g is not Text t || t.text.Length > 0);

    public static List<(string name, Rect area)> Drawn()
    {
        var pieces = new List<(string, Rect)>();
        foreach (Graphic g in Object.FindObjectsOfType<Graphic>().Where(IsDrawn))
        {
            Rect r = g.GetComponent<RectTransform>()!.GetScreenRect();
            if (r.width > 0f && r.height > 0f) pieces.Add((g.name, r));
        }
        return pieces;
    }
}
