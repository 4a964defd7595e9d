namespace Sorvane.Game;

/// <summary>A plant on the field. Its hit points, favorability and kinds come with the plant base.</summary>
public class Plant : MonoBehaviour
{
}
