namespace Sorvane.Game;

/// <summary>Where a guest event comes from.</summary>
public enum EventType
{
    SelfIntroduction = 0,
    Normal = 1,
    Special = 2,
}
