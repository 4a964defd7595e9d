/*
 * Names two path shapes, straight and parabolic, under fixed numbers.
 */
namespace Sorvane.Game;

public enum TrajectoryMode
{
    Straight = 0,
    Parabolic = 1,
}
