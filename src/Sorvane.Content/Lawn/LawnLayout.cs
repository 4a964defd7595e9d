using Sorvane.Engine;

namespace Sorvane.Content.Lawn;

/// <summary>
/// Where the lawn lies in the world: nine columns of cells on the rows' feet, the background picture
/// spanning the view and the street that the opening pans to. The row heights themselves come from
/// the level records, so cells and zombie entry lines always agree.
/// </summary>
public static class LawnLayout
{
    public const int Columns = 9;
    public const float FirstColumnX = -3.95f;
    public const float ColumnWidth = 0.82f;
    public const float CellHeight = 0.95f;
    /// <summary>A cell's centre sits this far above its row's feet, so the plant standing on the feet fills it.</summary>
    public const float CellCentreAboveFeet = 0.3f;

    /// <summary>The background art: 17 × 6 units, its left edge on the view's left edge, the street beyond x 5.3.</summary>
    public static readonly Vector2 BackgroundSize = new(17f, 6f);
    public static readonly Vector3 BackgroundPosition = new(3.17f, 0f, 0f);
    /// <summary>How far the opening pans the background to show the street.</summary>
    public const float StreetPan = -5.83f;

    /// <summary>The sodded strip of rows 1 to 3 laid over the unsodded lawn; its pivot puts it on those rows when placed where the game places it.</summary>
    public static readonly Vector2 SodStripSize = new(7.38f, 2.95f);
    public static readonly Vector2 SodStripPivot = new(0.706f, 0.473f);

    public static float ColumnX(int column) => FirstColumnX + column * ColumnWidth;
}
