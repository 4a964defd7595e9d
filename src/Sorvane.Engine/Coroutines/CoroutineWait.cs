namespace Sorvane.Engine;

/// <summary>What a suspended routine is waiting for.</summary>
internal struct CoroutineWait
{
    public CoroutineWaitKind Kind;
    public double Until;
    public CustomYieldInstruction? Custom;
    public Coroutine? Other;
}
