namespace Sorvane.Game;

/// <summary>
/// TODO: stand-in for the event bus's GameStart until the bus is in main; then subscribe to it and delete this.
/// </summary>
internal static class GameStartSignal
{
    sealed class Handlers { public Action? List; }

    public static event Action Raised
    {
        add => WorldScoped<Handlers>.Current.List += value;
        remove => WorldScoped<Handlers>.Current.List -= value;
    }

    public static void Raise() => WorldScoped<Handlers>.Current.List?.Invoke();
}
