namespace Sorvane.Game;

/// <summary>A zombie on the field. Walking, eating and damage come with the zombie base.</summary>
public class Zombie : MonoBehaviour
{
}
