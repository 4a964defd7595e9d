namespace Sorvane.Game;

/// <summary>Seed bank cards cost sun and cool down; conveyor and one-time cards are free and used once.</summary>
public enum CardType
{
    Normal = 0,
    ConveyorCard = 1,
    OneTimeCard = 2,
}
