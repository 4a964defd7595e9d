using Sorvane.Content.UI;

namespace Sorvane.Tests.Content;

/// <summary>
/// A first play of a level opens Rura's dialog, which waits for clicks. Tests about the rest of the
/// level take the panel template away after the scene is built, so the opening goes straight on to
/// card selection, as it does when the panel is missing.
/// </summary>
public static class FirstPlayDialog
{
    public static void TakeAway() => Resources.Register(DialogContent.PanelPath, () => null);
}
