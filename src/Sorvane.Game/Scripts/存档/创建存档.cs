using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The creation panel of the account area: checks the typed name and makes it a new slot, which
/// becomes current and is then shown and selected in the account panel. Every refusal is written
/// into the input field itself.
/// </summary>
public class 创建存档 : MonoBehaviour
{
    public const string EmptyMessage = "请输入一个有效的存档名称！";
    public const string TooLongMessage = "存档名称不能超过 10 个字符！";
    public const string BadCharactersMessage = "存档名称不能包含特殊字符！";
    public const string ExistsMessage = "该存档已存在！";

    public GameObject? 创建界面;
    public Button? 打开创建界面;
    public Button? 创建;
    public Button? 取消;
    public InputField? inputField;

    public override void Start()
    {
        if (打开创建界面 != null) 打开创建界面.onClick.AddListener(OpenCreatePanel);
        if (创建 != null) 创建.onClick.AddListener(CreateSaveFile);
        if (取消 != null) 取消.onClick.AddListener(CloseCreatePanel);
        if (创建界面 != null) 创建界面.SetActive(false);
    }

    public void OpenCreatePanel()
    {
        if (创建界面 != null) 创建界面.SetActive(true);
    }

    public void CloseCreatePanel()
    {
        if (创建界面 != null) 创建界面.SetActive(false);
        if (inputField != null) inputField.text = "";
    }

    public void CreateSaveFile()
    {
        if (inputField == null) return;
        string name = inputField.text.Trim();
        string? refusal = Check(name);
        if (refusal != null)
        {
            inputField.text = refusal;
            return;
        }
        LevelManagerStatic.CreateOrLoadSaveFile(name);
        CloseCreatePanel();
        if (GetComponent<选择存档>() is { } account)
        {
            // The new slot is current now; the panel follows it instead of keeping the old one.
            account.currentSaveName = name;
            account.InitializeDropdown();
            account.Show(name);
        }
        Debug.Log("Created new save: " + name);
    }

    /// <summary>The message that refuses <paramref name="name"/> (already trimmed), or null when it may be created.</summary>
    public string? Check(string name)
    {
        if (name.Length == 0) return EmptyMessage;
        if (name.Length > SaveNameRules.MaxLength) return TooLongMessage;
        if (!SaveNameRules.IsUsableAsFileName(name)) return BadCharactersMessage;
        if (SaveExists(name)) return ExistsMessage;
        return null;
    }

    public bool SaveExists(string saveName) => LevelManagerStatic.GetAllSaveNames().Contains(saveName, StringComparer.Ordinal);
}
