namespace Sorvane.Game;

/// <summary>A fluttering charm slip; its clip calls <see cref="Over"/> when it has played out.</summary>
public class CharmPaper : MonoBehaviour
{
    public void Over() => Destroy(gameObject);
}
