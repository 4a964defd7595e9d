namespace Sorvane.Game;

/// <summary>Flags and lists shared across parts and scenes; they keep their values over scene loads.</summary>
public static class StaticThingsManagement
{
    static StaticThingsManagementState S => WorldLocal<StaticThingsManagementState>.Current;

    /// <summary>The plant the glove currently holds, if any.</summary>
    public static GameObject? glovePlant { get => S.glovePlant; set => S.glovePlant = value; }

    /// <summary>The card objects chosen in the last card selection.</summary>
    public static List<GameObject> 保存上次选择卡牌 { get => S.保存上次选择卡牌; set => S.保存上次选择卡牌 = value ?? new List<GameObject>(); }

    /// <summary>True while a secondary panel covers the screen; world-space buttons then ignore the pointer.</summary>
    public static bool 打开二级界面 { get => S.打开二级界面; set => S.打开二级界面 = value; }
}
