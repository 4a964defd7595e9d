/*
 * Separates an absent file from one that exists but failed to load.
 */
namespace Sorvane.Game;

internal enum SaveFileReadResult
{
    Missing,
    Read,
    Failed,
}
