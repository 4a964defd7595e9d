using Sorvane.Engine;

namespace Sorvane.Content.Lawn;

/// <summary>
/// Where the lawn lies in the world: nine columns of cells on the rows' feet, the background art
/// around the origin and the street that the opening pans to. The row heights themselves come from
/// the level records, so cells and zombie entry lines always agree. The art's sizes and pivots are
/// those written on the pictures (data-size, data-pivot).
/// </summary>
public static class LawnLayout
{
    public const int Columns = 9;
    public const float FirstColumnX = -3.95f;
    public const float ColumnWidth = 0.82f;
    public const float CellHeight = 0.95f;
    /// <summary>A cell's centre sits this far above its row's feet, so the plant standing on the feet fills it.</summary>
    public const float CellCentreAboveFeet = 0.3f;

    /// <summary>The background spans x -5.6 … 8.6 and y -3 … 3 when placed at the origin.</summary>
    public static readonly Vector2 BackgroundSize = new(14.2f, 6f);
    public static readonly Vector2 BackgroundPivot = new(0.3944f, 0.5f);
    /// <summary>How far the opening pans the background: its right edge (the street) reaches the view's right edge.</summary>
    public const float StreetPan = -3.25f;

    /// <summary>Sod strips laid over the bare lawn; each lines up with the rows when its pivot is at the origin.</summary>
    public static readonly Vector2 SodStrip1RowSize = new(9.659f, 1.15f);
    public static readonly Vector2 SodStrip1RowPivot = new(0.4513f, 0.6087f);
    public static readonly Vector2 SodStrip3RowSize = new(9.659f, 3.05f);
    public static readonly Vector2 SodStrip3RowPivot = new(0.4513f, 0.5246f);

    /// <summary>A zombie touching the line at the house end of the rows ends the level.</summary>
    public const float HouseLineX = -5.15f;
    /// <summary>Charmed zombies walking right leave the lawn here, past the entry point at x 6.</summary>
    public const float DisappearLineX = 6.6f;

    public static float ColumnX(int column) => FirstColumnX + column * ColumnWidth;
}
