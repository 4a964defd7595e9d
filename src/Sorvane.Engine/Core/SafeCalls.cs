namespace Sorvane.Engine;

/// <summary>Runs gameplay callbacks so that one behaviour's exception is logged with its object's name and stops nothing else.</summary>
internal sealed class SafeCalls
{
    public void Run<T>(T target, Action<T> call) where T : Component
    {
        try { call(target); }
        catch (Exception e) { Report(target, e); }
    }

    public void Run<T, TArg>(T target, TArg arg, Action<T, TArg> call) where T : Component
    {
        try { call(target, arg); }
        catch (Exception e) { Report(target, e); }
    }

    public static void Report(Component target, Exception e)
    {
        string objectName = target.IsDestroyed ? "(destroyed)" : target.gameObject.name;
        Debug.LogError($"{e.GetType().Name} in {target.GetType().Name} on '{objectName}': {e.Message}\n{e.StackTrace}");
    }
}
