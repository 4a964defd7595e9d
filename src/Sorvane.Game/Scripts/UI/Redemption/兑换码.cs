using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The redemption-code panel of the main menu: the typed code either is the developer access code
/// (developer mode for the run) or is looked up in the redemption table and redeemed once per save
/// slot. The answer is written into the input field itself.
/// Left to us: the table comes from <see cref="RedemptionTable"/>'s data file when the panel first
/// starts; showing the panel empties the field; a failing grant is logged, the redemption stays.
/// </summary>
public class 兑换码 : MonoBehaviour
{
    public const string DeveloperEnabledMessage = "成功开启开发者模式";
    public const string RefusedMessage = "兑换码无效或已经兑换!";
    public const string RedeemedMessage = "兑换成功！";
    public const string RedeemedLog = "兑换成功";

    public InputField? inputField;
    public Button? 确定;
    public List<RedemptionCode> redemptionCodes = new();

    public override void Start()
    {
        if (确定 != null) 确定.onClick.AddListener(确认输入);
        redemptionCodes.AddRange(RedemptionTable.Load());
    }

    public void 显示自身()
    {
        if (inputField != null) inputField.text = "";
        gameObject.SetActive(true);
        StaticThingsManagement.打开二级界面 = true;
    }

    public void 隐藏自身()
    {
        gameObject.SetActive(false);
        StaticThingsManagement.打开二级界面 = false;
    }

    public void 开启开发者() => DeveloperMode.开发者模式 = true;

    public void 确认输入()
    {
        if (inputField == null) return;
        string typed = inputField.text;
        if (DeveloperAccess.Matches(typed))
        {
            开启开发者();
            inputField.text = DeveloperEnabledMessage;
            return; // the access code itself is never logged
        }

        RedemptionCode? entry = redemptionCodes.Find(c => c != null && string.Equals(c.Code, typed, StringComparison.Ordinal));
        if (entry == null || LevelManagerStatic.IsLevelCompleted(entry.ID))
        {
            inputField.text = RefusedMessage;
            Debug.Log(RefusedMessage);
        }
        else
        {
            Debug.Log(RedeemedLog);
            inputField.text = RedeemedMessage;
            LevelManagerStatic.SetLevelCompleted(entry.ID);
            Grant(entry);
        }
        Debug.Log(TypedTextLog.Of(typed));
    }

    static void Grant(RedemptionCode entry)
    {
        try { entry.RedeemEvent(); }
        catch (Exception e) { Debug.LogError("兑换码: the grant of code " + entry.ID + " failed: " + e.Message); }
    }
}
