namespace Sorvane.Game;

/// <summary>The common base of the mushrooms.</summary>
public class Shroom : Plant
{
}
