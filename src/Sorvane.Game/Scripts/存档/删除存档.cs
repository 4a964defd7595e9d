/*
 * Holds one slot name between the request to delete it and the user's answer. 显示删除存档界面 stores the
 * name that 删除 later passes to LevelManagerStatic; cancelling hides the panel but keeps the name.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>The confirmation that deletes a slot chosen in the account panel; the last slot is never deleted.</summary>
public class 删除存档 : MonoBehaviour
{
    public GameObject? 删除存档界面;
    public string 删除存档名 = "";
    public Text? 存档名显示;
    public Button? 确定;
    public Button? 取消;
    public 冒险模式? 冒险模式;

    public override void Start()
    {
        if (删除存档界面 != null) 删除存档界面.SetActive(false);
        if (确定 != null) 确定.onClick.AddListener(删除);
        if (取消 != null) 取消.onClick.AddListener(取消删除);
    }

    public void 显示删除存档界面(string saveName)
    {
        删除存档名 = saveName ?? "";
        if (存档名显示 != null) 存档名显示.text = 删除存档名;
        if (删除存档界面 != null) 删除存档界面.SetActive(true);
    }

    public void 删除()
    {
        // Stricter than DeleteUserSaveFile, which refuses to remove the last listed slot only when
        // it is the current one.
        if (LevelManagerStatic.GetAllSaveNames().Count < 2)
        {
            Debug.Log("Cannot delete the only remaining save file.");
            取消删除();
            return;
        }
        string name = 删除存档名;
        LevelManagerStatic.DeleteUserSaveFile(name);
        // Runs after the delete because removing the current slot makes the first remaining one
        // current and loads its levels.
        if (冒险模式 != null) 冒险模式.CheckForFirstUncompletedLevel();
        if (GetComponent<选择存档>() is { } account)
        {
            account.InitializeDropdown();
            account.重载显示的存档();
        }
        if (删除存档界面 != null) 删除存档界面.SetActive(false);
        Debug.Log("Deleted save: " + name);
    }

    public void 取消删除()
    {
        if (删除存档界面 != null) 删除存档界面.SetActive(false);
    }
}
