/*
 * Builds the credits as a hidden board on the settings panel; SettingsPanelContent connects the
 * buttons that show and hide it.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Content.UI;

/// <summary>The credits board shown over the settings: the team's roles, and a button back.</summary>
internal static class MakerList
{
    static readonly string[] Roles =
    {
        "游戏策划：Sorvane 制作组",
        "程序：引擎组 · 玩法组 · 界面组",
        "美术：插画组（植物、僵尸、草坪与界面）",
        "音乐与音效：声音组（全部由程序合成）",
        "关卡设计：关卡组",
        "测试：质量保障组",
        "特别感谢：每一位守护草坪的玩家",
    };

    public static GameObject Build(SettingsWidgets kit, Transform panel, out Button close)
    {
        Transform board = kit.Picture("MakerList", panel, 0f, 0f, 600f, 500f, "Board", takesPointer: true).transform;
        kit.Label("Title", board, 0f, 218f, 200f, 50f, "制作名单", 28f, SettingsWidgets.Cream, TextAnchor.MiddleCenter);
        // Rows step down by 42 from 150, so the seventh is centred at -102 and ends at -122. The
        // button's top edge is at -145, so an eighth row, ending at -164, would overlap it.
        for (int i = 0; i < Roles.Length; i++)
            kit.Label("Role" + i, board, 0f, 150f - i * 42f, 500f, 40f, Roles[i], 20f, SettingsWidgets.Ink, TextAnchor.MiddleCenter);
        close = kit.Button("CloseMakerList", board, 0f, -170f, 180f, 50f, "返回", green: true, fontSize: 20f);
        board.gameObject.SetActive(false);
        return board.gameObject;
    }
}
