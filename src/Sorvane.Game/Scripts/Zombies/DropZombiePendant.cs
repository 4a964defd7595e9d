namespace Sorvane.Game;

/// <summary>Marks a fallen piece of a zombie's armour (a cone, a bucket, a paper) among the debris.</summary>
public class DropZombiePendant : MonoBehaviour
{
}
