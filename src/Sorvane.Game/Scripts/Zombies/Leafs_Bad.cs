namespace Sorvane.Game;

/// <summary>Marks the bad leaves shown beside the zombies' forest meter.</summary>
public class Leafs_Bad : MonoBehaviour
{
}
