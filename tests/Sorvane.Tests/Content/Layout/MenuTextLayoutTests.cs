using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Menu;

namespace Sorvane.Tests.Content.Layout;

/// <summary>
/// The main menu as a player first meets it: no two of its texts are drawn over each other, at the
/// window sizes the level's layout is checked at (the version line in the corner included).
/// </summary>
public sealed class MenuTextLayoutTests
{
    static readonly (int w, int h)[] Views = { (1280, 720), (1920, 1080), (1024, 576) };

    [Fact]
    public void No_two_texts_of_the_main_menu_overlap()
    {
        foreach ((int w, int h) in Views)
        {
            using var f = new MenuFixture();
            f.Open(LoginScene.Name);
            Screen.SetViewSize(w, h);
            f.Driver.Frames(2);

            // What lies outside the view (a notice waiting above the top edge) is not seen.
            Rect view = new(0f, 0f, w, h);
            List<(string name, Rect ink)> texts = Object.FindObjectsOfType<Text>()
                .Where(t => InterfacePieces.IsDrawn(t))
                .Select(t => (t.name, ink: Ink(t)))
                .Where(t => t.ink.Overlaps(view))
                .ToList();
            Assert.Contains(texts, t => t.name == "版本号");
            for (int i = 0; i < texts.Count; i++)
                for (int j = i + 1; j < texts.Count; j++)
                    Assert.False(texts[i].ink.Overlaps(texts[j].ink), $"{w}×{h}: {texts[i].name} {texts[i].ink} over {texts[j].name} {texts[j].ink}");
        }
    }

    /// <summary>The box the text's glyphs fill on screen: its measured size placed in its rectangle by its alignment.</summary>
    static Rect Ink(Text t)
    {
        Rect box = t.rectTransform.GetScreenRect();
        Rect local = t.rectTransform.rect;
        float scale = local.width > 0f ? box.width / local.width : 1f;
        float width = Mathf.Min(t.preferredWidth, local.width) * scale;
        float height = Mathf.Min(t.preferredHeight, local.height) * scale;
        int column = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float x = box.xMin + (box.width - width) * column / 2f;
        // Rows run upper, middle, lower; screen y grows upwards.
        float y = box.yMin + (box.height - height) * (2 - row) / 2f;
        return new Rect(x, y, width, height);
    }
}
