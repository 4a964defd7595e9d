namespace Sorvane.Tests.Engine.Core;

/// <summary>A shared, ordered record of lifecycle calls across several behaviours.</summary>
public sealed class CallLog
{
    public readonly List<string> Calls = new();
    public void Add(string who, string what) => Calls.Add($"{who}.{what}");
    public string[] Of(string who) => Calls.Where(c => c.StartsWith(who + ".", StringComparison.Ordinal)).Select(c => c[(who.Length + 1)..]).ToArray();
}
