namespace Sorvane.Game;

/// <summary>The helmeted runner: its speed comes from its walk clip, its toughness from its helmet.</summary>
public class FootballZombie : Zombie
{
}
