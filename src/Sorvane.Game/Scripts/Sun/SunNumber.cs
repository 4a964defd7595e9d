namespace Sorvane.Game;

/// <summary>The sun counter. Seam: arrives with the sun economy.</summary>
public class SunNumber : MonoBehaviour
{
}
