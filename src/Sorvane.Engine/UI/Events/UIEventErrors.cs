/*
 * Logs an exception thrown by a listener, through the owning component when there is one.
 */
namespace Sorvane.Engine.UI;

internal static class UIEventErrors
{
    public static void Report(Component? owner, Exception e)
    {
        if (owner is not null) SafeCalls.Report(owner, e);
        else Debug.LogError($"{e.GetType().Name} in a UI event listener: {e.Message}\n{e.StackTrace}");
    }
}
