namespace Sorvane.Game;

/// <summary>Marks the good leaves shown beside the plants' forest meter.</summary>
public class Leafs_Good : MonoBehaviour
{
}
