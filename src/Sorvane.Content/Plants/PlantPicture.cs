using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Plants;

/// <summary>
/// The plant art's box, in one place: every plant is drawn on a 90 × 90 box with its feet 0.04
/// above the bottom edge (the art's own data-pivot), except the flat spikeweed on a low box. Whole
/// pictures (cards, previews, the almanac) and part pictures use these, and so do the card faces.
/// </summary>
public static class PlantPicture
{
    public const string Folder = Plant.PlantSpriteFolder;
    public const float BoxPixels = 90f;
    /// <summary>The box's side in world units.</summary>
    public const float Box = BoxPixels / ArtPicture.PixelsPerUnit;
    /// <summary>The feet as a fraction of the box's height from its bottom.</summary>
    public const float FeetPivot = 0.04444f;
    const string FlatKind = "Spikeweed";
    const float FlatPixels = 40f, FlatPivot = 0.1f;
    /// <summary>The rolling nut is a centre-pivoted disc, so it spins about its middle.</summary>
    const float RoundPixels = 80f;

    /// <summary>The kind's whole picture, "Sprites/Plants/" + kind, registered once.</summary>
    public static Sprite Whole(string kind) => Get(Folder + kind, kind, 0f, 0f);

    /// <summary>
    /// A picture of <paramref name="kind"/> at <paramref name="path"/> on the kind's box; a part
    /// hangs on its joint (world units from the feet), so clips turn it about that point.
    /// </summary>
    public static Sprite Get(string path, string kind, float jointX, float jointY) =>
        kind == FlatKind
            ? ArtPicture.Get(path, BoxPixels, FlatPixels, 0.5f, FlatPivot)
            : ArtPicture.Get(path, BoxPixels, BoxPixels, 0.5f + jointX / Box, FeetPivot + jointY / Box);

    /// <summary>A picture of the rolling nut, on its round box.</summary>
    public static Sprite Round(string path) => ArtPicture.Get(path, RoundPixels, RoundPixels);
}
