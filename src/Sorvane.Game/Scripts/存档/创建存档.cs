using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The creation panel of the account area: checks the typed name and makes it a new slot, which
/// becomes current and is then shown and selected in the account panel.
/// </summary>
/// <remarks>
/// Left to us: a refusal is shown in <see cref="错误提示"/> beside the field and the typed name stays
/// in the field to be corrected (written into the field, the message would replace the name and
/// the next keys would type into the message). Typing clears the message. Characters that cannot be
/// shown (emoji, anything the font lacks) are refused as they are typed. Enter creates and Escape
/// cancels while the panel is open; the panel opens with the field ready for typing.
/// </remarks>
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
    /// <summary>Where a refusal is shown (error prompt), beside the field.</summary>
    public Text? 错误提示;
    int refusedOnFrame = -1;

    public override void Start()
    {
        if (打开创建界面 != null) 打开创建界面.onClick.AddListener(OpenCreatePanel);
        if (创建 != null) 创建.onClick.AddListener(CreateSaveFile);
        if (取消 != null) 取消.onClick.AddListener(CloseCreatePanel);
        if (inputField != null)
        {
            inputField.acceptsCharacter = SaveNameRules.CanShow;
            inputField.onCharacterRefused.AddListener(_ =>
            {
                ShowMessage(BadCharactersMessage);
                refusedOnFrame = Time.frameCount;
            });
            // A change clears the last message, but not one about a character refused amid the same typing.
            inputField.onValueChanged.AddListener(_ => { if (Time.frameCount != refusedOnFrame) ShowMessage(""); });
        }
        ShowMessage("");
        if (创建界面 != null) 创建界面.SetActive(false);
    }

    public override void Update()
    {
        if (创建界面 == null || !创建界面.activeInHierarchy) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) CreateSaveFile();
        else if (Input.GetKeyDown(KeyCode.Escape)) CloseCreatePanel();
    }

    public void OpenCreatePanel()
    {
        if (创建界面 != null) 创建界面.SetActive(true);
        inputField?.ActivateInputField();
    }

    public void CloseCreatePanel()
    {
        if (创建界面 != null) 创建界面.SetActive(false);
        if (inputField != null) inputField.text = "";
        ShowMessage("");
    }

    public void CreateSaveFile()
    {
        if (inputField == null) return;
        string name = inputField.text.Trim();
        string? refusal = Check(name);
        if (refusal != null)
        {
            ShowMessage(refusal);
            Debug.Log("Save name refused: " + refusal);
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
        if (!SaveNameRules.IsUsableAsFileName(name) || !SaveNameRules.CanShowAll(name)) return BadCharactersMessage;
        if (SaveExists(name)) return ExistsMessage;
        return null;
    }

    public bool SaveExists(string saveName) => LevelManagerStatic.GetAllSaveNames().Contains(saveName, StringComparer.Ordinal);

    void ShowMessage(string message)
    {
        if (错误提示 != null) 错误提示.text = message;
    }
}
