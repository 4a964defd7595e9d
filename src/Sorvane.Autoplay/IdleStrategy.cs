namespace Sorvane.Autoplay;

/// <summary>Plays nothing: gets through the opening with as few cards as it allows (none, or one) and clicks the sun that falls.</summary>
public sealed class IdleStrategy : IStrategy
{
    public void Think(Field field, Hands hands)
    {
        if (!Chores.Do(field, hands, Array.Empty<string>())) hands.Wait(5);
    }
}
