namespace Sorvane.Engine;

/// <summary>A handle to a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(MonoBehaviour owner, System.Collections.IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal MonoBehaviour Owner { get; }

    /// <summary>Nested enumerators run on the same handle, innermost on top.</summary>
    internal Stack<System.Collections.IEnumerator> Stack { get; } = new();

    internal System.Collections.IEnumerator Root { get; set; } = null!;

    internal CoroutineWait Wait;

    internal bool IsDone { get; set; }

    public bool isDone => IsDone;
}
