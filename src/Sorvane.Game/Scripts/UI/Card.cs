namespace Sorvane.Game;

/// <summary>A seed card. Seam: clicking, cooldown and looks arrive with the seed cards.</summary>
public class Card : MonoBehaviour
{
    public int sunNeeded;

    /// <summary>Told by the sun counter whether the card is affordable now.</summary>
    public virtual void updateSunEnough(bool enough) { }
}
