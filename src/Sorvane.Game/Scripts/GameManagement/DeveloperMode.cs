namespace Sorvane.Game;

/// <summary>The developer switch: while on, seed cards initialised afterwards cost nothing and have no cooldown. Never stored.</summary>
public static class DeveloperMode
{
    public static bool 开发者模式
    {
        get => WorldLocal<StaticThingsManagementState>.Current.开发者模式;
        set => WorldLocal<StaticThingsManagementState>.Current.开发者模式 = value;
    }
}
