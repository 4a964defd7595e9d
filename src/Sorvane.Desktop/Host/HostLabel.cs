using Sorvane.Engine;

namespace Sorvane.Desktop.Host;

/// <summary>
/// Text drawn by the desktop host at its object's position, centred. Used by the host's own scenes
/// (demonstration, benchmark) so they do not depend on the game's UI.
/// </summary>
public sealed class HostLabel : MonoBehaviour
{
    public string text = "";
    /// <summary>Font size in world units (0.25 = a quarter of a unit tall).</summary>
    public float size = 0.25f;
    public Engine.Color color = Engine.Color.white;
    public bool bold;
}
