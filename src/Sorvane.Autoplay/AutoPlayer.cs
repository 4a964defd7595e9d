namespace Sorvane.Autoplay;

/// <summary>
/// The scripted player as an input source: each frame, when its hands are free, the strategy looks at
/// the field and queues gestures; the hands then report one frame of pointer and keys, the same
/// reports a mouse and keyboard give. It never calls a gameplay operation itself.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    readonly IStrategy strategy;
    readonly Field field = new();

    public AutoPlayer(IStrategy strategy) => this.strategy = strategy;

    public Hands Hands { get; } = new();

    public static IStrategy Create(StrategyKind kind) => kind switch
    {
        StrategyKind.Idle => new IdleStrategy(),
        _ => new CarefulStrategy(),
    };

    public void Poll(InputFrame frame)
    {
        // A fault in the player's judgement costs it a turn, never the game its frame.
        if (Hands.Idle)
        {
            try { strategy.Think(field, Hands); }
            catch (Exception e)
            {
                Debug.LogError("autoplay: " + e.Message);
                Hands.Wait(30);
            }
        }
        Hands.Apply(frame);
    }
}
