/*
 * Loads the dialog panel's prefab after registering its content, gathers the key of each Image
 * that has a sprite, inactive children included, and looks for an .svg file of that key under the
 * assets root. Images without a sprite are left out of the count.
 */
using Sorvane.Content.UI;
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Game.Dialog;

/// <summary>The dialog panel's pictures are shipped art.</summary>
public sealed class DialogArtTests : IDisposable
{
    readonly WorldDriver driver = new();

    public void Dispose() => driver.Dispose();

    [Fact]
    public void Every_picture_of_the_panel_is_an_svg_in_the_assets()
    {
        DialogContent.Register();
        GameObject panel = Resources.Load<GameObject>(DialogContent.PanelPath)!;

        string[] keys = panel.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.sprite != null).Select(i => i.sprite!.Key).ToArray();

        Assert.Equal(RuraFigure.Parts.Length + 1, keys.Length); // the parts and the bubble
        Assert.All(keys, k => Assert.True(File.Exists(Path.Combine(Resources.assetsRoot, k + ".svg")), k + " has no picture"));
    }
}
