namespace Sorvane.Game;

/// <summary>Chooses the picture of an adventure level's button.</summary>
public enum NormalGameType
{
    草地白天 = 0,
    草地夜晚 = 1,
}
