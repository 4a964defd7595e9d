namespace Sorvane.Game;

/// <summary>A lawn tool's cooldown display. Seam: arrives with the lawn tools.</summary>
public class Countdown : MonoBehaviour
{
}
