namespace Sorvane.Engine.UI;

/// <summary>
/// Runs the enabled layout controllers, parents before children, twice: sizes that depend on
/// children laid out in the first round (wrapped text heights, nested groups) settle in the second.
/// </summary>
internal sealed class LayoutPass
{
    readonly List<ILayoutController> controllers = new();
    readonly List<(int Depth, int Order, ILayoutController C)> sorted = new();

    public void Add(ILayoutController c) { if (!controllers.Contains(c)) controllers.Add(c); }

    public void Remove(ILayoutController c) => controllers.Remove(c);

    public void Run()
    {
        if (controllers.Count == 0) return;
        sorted.Clear();
        for (int i = 0; i < controllers.Count; i++)
        {
            int depth = 0;
            for (Transform? t = controllers[i].LayoutTransform.parentInternal; t != null; t = t.parentInternal) depth++;
            var entry = (depth, i, controllers[i]);
            int at = sorted.Count;
            while (at > 0 && (sorted[at - 1].Depth > depth || (sorted[at - 1].Depth == depth && sorted[at - 1].Order > i))) at--;
            sorted.Insert(at, entry);
        }
        for (int round = 0; round < 2; round++)
            foreach (var (_, _, c) in sorted)
            {
                try { c.ApplyLayout(); }
                catch (Exception e) { if (c is Component comp) SafeCalls.Report(comp, e); }
            }
        sorted.Clear();
    }
}
