/*
 * Names the favorability bands that plants branch on; the lowest number is the fondest.
 */
namespace Sorvane.Game;

public enum PlantFavorabilityState
{
    fullFavorability = 0,
    normal = 1,
    noFavorability = 2,
}
