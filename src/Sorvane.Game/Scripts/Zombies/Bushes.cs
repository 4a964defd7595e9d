namespace Sorvane.Game;

/// <summary>A zombie hidden in a bush: the bush is its look, the behaviour is the plain zombie's.</summary>
public class Bushes : Zombie
{
}
