namespace Sorvane.Tests.Engine.Physics;

/// <summary>Records the trigger messages of its object as "Enter other", "Stay other", "Exit other".</summary>
public sealed class TriggerLog : MonoBehaviour
{
    public readonly List<string> Calls = new();
    public Action<Collider2D>? OnEnter;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        Calls.Add("Enter " + other.gameObject.name);
        OnEnter?.Invoke(other);
    }

    public override void OnTriggerStay2D(Collider2D other) => Calls.Add("Stay " + other.gameObject.name);
    public override void OnTriggerExit2D(Collider2D other) => Calls.Add("Exit " + other.gameObject.name);
}
