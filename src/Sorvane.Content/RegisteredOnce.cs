using Sorvane.Engine;

namespace Sorvane.Content;

/// <summary>
/// Remembers, per world, which groups of content have been registered. Scene builders run on every
/// level load, but a template registered again is a new template: its defaults object is built anew
/// in the same world while the old one stays alive through it, so memory grew with every load. A
/// registration method starts with <c>if (!RegisteredOnce.First(nameof(MyTemplates))) return;</c>
/// (or a builder calls <see cref="Run"/>) and does its work once per world.
/// </summary>
public static class RegisteredOnce
{
    sealed class Done
    {
        public readonly HashSet<string> Groups = new(StringComparer.Ordinal);
    }

    /// <summary>True the first time <paramref name="group"/> is named in the current world, false after that.</summary>
    public static bool First(string group) => WorldLocal<Done>.Current.Groups.Add(group);

    /// <summary>Runs <paramref name="register"/> the first time <paramref name="group"/> is named in the current world.</summary>
    public static void Run(string group, Action register)
    {
        if (First(group)) register();
    }
}
