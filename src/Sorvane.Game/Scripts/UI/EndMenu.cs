namespace Sorvane.Game;

/// <summary>
/// Chooses the end-of-level screen. Seam: the trophy and defeat screens arrive with the end-screen
/// work; the game manager already calls these operations at the right moments.
/// </summary>
public class EndMenu : MonoBehaviour
{
    public virtual void gameOver() { }

    public virtual void win(bool 初次通关, int level) { }
}
