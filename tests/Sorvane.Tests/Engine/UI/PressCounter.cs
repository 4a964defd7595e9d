namespace Sorvane.Tests.Engine.UI;

/// <summary>Counts the presses a world collider receives.</summary>
public class PressCounter : MonoBehaviour
{
    public int Downs;

    public override void OnMouseDown() => Downs++;
}
