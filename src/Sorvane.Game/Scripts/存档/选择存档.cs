using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The account panel of the main menu: shows the shown slot's name, lists every slot in a
/// drop-down, loads the selected one and asks to delete it. While the panel is open the menu's
/// world entries ignore the pointer.
/// </summary>
public class 选择存档 : MonoBehaviour
{
    public const string DefaultSaveName = "Player";

    public Dropdown? saveDropdown;
    public Button? loadSaveButton;
    public Button? 删除存档;
    public string currentSaveName = DefaultSaveName;
    public GameObject? 选择账户;
    public Text? 显示用户名;
    public 冒险模式? 冒险模式;

    public override void Start()
    {
        currentSaveName = LevelManagerStatic.GetCurrentSaveName();
        if (显示用户名 != null) 显示用户名.text = currentSaveName;
        InitializeDropdown();
        if (loadSaveButton != null) loadSaveButton.onClick.AddListener(OnLoadSaveButtonClicked);
        if (删除存档 != null) 删除存档.onClick.AddListener(点击删除存档按钮);
        隐藏();
    }

    public void InitializeDropdown()
    {
        List<string> names = LevelManagerStatic.GetAllSaveNames();
        if (names.Count == 0)
        {
            names = new List<string> { DefaultSaveName };
            LevelManagerStatic.CreateOrLoadSaveFile(DefaultSaveName);
        }
        if (saveDropdown == null) return;
        saveDropdown.ClearOptions();
        saveDropdown.AddOptions(names);
        saveDropdown.value = 0;
        int shown = names.FindIndex(n => string.Equals(n, currentSaveName, StringComparison.Ordinal));
        if (shown >= 0) saveDropdown.value = shown;
        saveDropdown.RefreshShownValue();
    }

    /// <summary>The name of the selected option, or null when the list is empty.</summary>
    public string? SelectedName =>
        saveDropdown != null && saveDropdown.value >= 0 && saveDropdown.value < saveDropdown.options.Count
            ? saveDropdown.options[saveDropdown.value].text
            : null;

    public void OnLoadSaveButtonClicked()
    {
        if (!重载显示的存档Core()) return;
        隐藏();
    }

    public void 重载显示的存档() => 重载显示的存档Core();

    bool 重载显示的存档Core()
    {
        if (SelectedName is not { } name) return false;
        LevelManagerStatic.CreateOrLoadSaveFile(name);
        Show(name);
        return true;
    }

    /// <summary>Makes the panel and the adventure entry show <paramref name="name"/>, selected in the list.</summary>
    public void Show(string name)
    {
        currentSaveName = name;
        if (显示用户名 != null) 显示用户名.text = name;
        if (冒险模式 != null) 冒险模式.CheckForFirstUncompletedLevel();
    }

    public void 显示()
    {
        if (选择账户 != null) 选择账户.SetActive(true);
        StaticThingsManagement.打开二级界面 = true;
    }

    public void 隐藏()
    {
        if (选择账户 != null) 选择账户.SetActive(false);
        StaticThingsManagement.打开二级界面 = false;
    }

    public void 点击删除存档按钮()
    {
        if (SelectedName is not { } name) return;
        if (GetComponent<Sorvane.Game.删除存档>() is { } deleting) deleting.显示删除存档界面(name);
    }
}
