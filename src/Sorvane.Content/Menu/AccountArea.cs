/*
 * Creates the account controls and connects them to four controller components; the code only
 * arranges and wires, and what happens to a save is left to those controllers. Build puts the
 * controllers on one inactive object, fills their fields directly and through BuildSign,
 * BuildCreation, BuildDeletion and BuildReset, then activates the object as its last step.
 * Controls reach a controller in one of two ways: as a click listener bound here, or as a
 * reference stored in one of its fields.
 */
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>
/// The account corner of the main menu: a wooden sign greeting the shown slot, the account panel
/// (slot list, load, delete, new slot, reset progress) and the three confirmation screens. All
/// controllers sit on one object, as the slot screens expect.
/// </summary>
internal static class AccountArea
{
    public const string Greeting = "欢迎回来，";
    static readonly Color MessageColour = new(0.72f, 0.16f, 0.1f, 1f);

    /// <summary>
    /// Each call creates a full new set of objects under the canvas. The adventure object is handed
    /// on to the account and deletion controllers, and the account controller is returned for
    /// callers that need to reach it.
    /// </summary>
    public static 选择存档 Build(Transform canvas, 冒险模式 adventure)
    {
        var controllers = new GameObject("存档管理");
        // Inactive while the fields are being filled, so the controllers cannot start with missing
        // references. A new field must be assigned before the activation at the end of this
        // method.
        controllers.SetActive(false);
        选择存档 account = controllers.AddComponent<选择存档>();
        创建存档 creating = controllers.AddComponent<创建存档>();
        删除存档 deleting = controllers.AddComponent<删除存档>();
        重置存档 resetting = controllers.AddComponent<重置存档>();
        account.冒险模式 = adventure;
        deleting.冒险模式 = adventure;

        Button sign = BuildSign(canvas, account);
        // Centred under the sign, which spans x 40 to 460 and hangs 200 down: the middle is 40 +
        // 420 / 2 = 250, and the top edge at -250 + 38 = -212 leaves a gap of 12.
        Button change = MenuParts.TextButton(canvas, "切换存档", "切换存档", new Vector2(0f, 1f), new Vector2(250f, -250f), new Vector2(250f, 76f), fontSize: 32);
        sign.onClick.AddListener(account.显示);
        change.onClick.AddListener(account.显示);

        RectTransform panel = MenuParts.Panel(canvas, "选择账户", new Vector2(820f, 600f), "选择存档", out GameObject accountRoot);
        // The stored root is the full-screen cover, not the inner panel, so switching it off
        // removes the dim layer and its pointer blocking together with the panel.
        account.选择账户 = accountRoot;
        MenuParts.Text(panel, "Hint", "当前存档", new Vector2(-240f, 120f), new Vector2(200f, 44f), 30, MenuParts.Ink);
        account.saveDropdown = MenuParts.Dropdown(panel, "SaveDropdown", new Vector2(0f, 60f), new Vector2(560f, 72f));
        account.loadSaveButton = MenuParts.TextButton(panel, "LoadSave", "读取存档", new Vector2(0.5f, 0.5f), new Vector2(-150f, -50f), new Vector2(260f, 80f), "ButtonGreen");
        account.删除存档 = MenuParts.TextButton(panel, "DeleteSave", "删除存档", new Vector2(0.5f, 0.5f), new Vector2(150f, -50f), new Vector2(260f, 80f), "ButtonRed");
        // Goes to the creation controller although the button sits on the account panel. Like the
        // load and delete buttons, it gets no listener here, only a field.
        creating.打开创建界面 = MenuParts.TextButton(panel, "NewSave", "新建存档", new Vector2(0.5f, 0.5f), new Vector2(-150f, -150f), new Vector2(260f, 80f));
        Button reset = MenuParts.TextButton(panel, "ResetSave", "重置进度", new Vector2(0.5f, 0.5f), new Vector2(150f, -150f), new Vector2(260f, 80f));
        reset.onClick.AddListener(resetting.显示);
        Button close = MenuParts.TextButton(panel, "Close", "关闭", new Vector2(0.5f, 0.5f), new Vector2(0f, -240f), new Vector2(200f, 70f), fontSize: 30);
        close.onClick.AddListener(account.隐藏);

        // The confirmation screens follow the account panel because later children of the canvas
        // are drawn over earlier ones, and these screens are opened on top of it.
        BuildCreation(canvas, creating);
        BuildDeletion(canvas, deleting);
        BuildReset(canvas, resetting);
        controllers.SetActive(true);
        return account;
    }

    /// <summary>
    /// Returns the button so that Build can bind its click, and stores the name text in the account
    /// controller, which needs it to show the current slot.
    /// </summary>
    static Button BuildSign(Transform canvas, 选择存档 account)
    {
        RectTransform sign = UiParts.Rect("用户名牌", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, 0f), new Vector2(420f, 200f));
        Image picture = UiParts.Picture(sign, MenuParts.Folder + "WoodSign", new Vector2(4.2f, 2f), takesPointer: true);
        Button button = sign.gameObject.AddComponent<Button>();
        button.targetGraphic = picture;
        MenuParts.Tints(button);
        MenuParts.Text(sign, "Greeting", Greeting, new Vector2(0f, 22f), new Vector2(360f, 44f), 32, MenuParts.Cream);
        account.显示用户名 = MenuParts.Text(sign, "显示用户名", "", new Vector2(0f, -34f), new Vector2(360f, 56f), 44, new Color(1f, 0.9f, 0.45f, 1f));
        return button;
    }

    static void BuildCreation(Transform canvas, 创建存档 creating)
    {
        RectTransform panel = MenuParts.Panel(canvas, "创建界面", new Vector2(760f, 440f), "新建存档", out GameObject root);
        creating.创建界面 = root;
        MenuParts.Text(panel, "Hint", "存档名称（最多 10 个字符）", new Vector2(0f, 58f), new Vector2(640f, 40f), 28, MenuParts.Ink);
        creating.inputField = MenuParts.Field(panel, "InputField", new Vector2(0f, -4f), new Vector2(600f, 76f), "在这里输入名字");
        // Fills the gap between field and buttons exactly: the field ends at -4 - 38 = -42 and the
        // buttons start at -120 + 40 = -80, while this line covers -44 to -80.
        creating.错误提示 = MenuParts.Text(panel, "错误提示", "", new Vector2(0f, -62f), new Vector2(640f, 36f), 24, MessageColour);
        creating.创建 = MenuParts.TextButton(panel, "Create", "创建", new Vector2(0.5f, 0.5f), new Vector2(-140f, -120f), new Vector2(240f, 80f), "ButtonGreen");
        creating.取消 = MenuParts.TextButton(panel, "Cancel", "取消", new Vector2(0.5f, 0.5f), new Vector2(140f, -120f), new Vector2(240f, 80f));
    }

    static void BuildDeletion(Transform canvas, 删除存档 deleting)
    {
        RectTransform panel = MenuParts.Panel(canvas, "删除存档界面", new Vector2(720f, 420f), "删除存档", out GameObject root);
        deleting.删除存档界面 = root;
        MenuParts.Text(panel, "Question", "确定要删除这个存档吗？", new Vector2(0f, 50f), new Vector2(620f, 44f), 32, MenuParts.Ink);
        deleting.存档名显示 = MenuParts.Text(panel, "存档名显示", "", new Vector2(0f, -8f), new Vector2(620f, 60f), 46, new Color(0.66f, 0.25f, 0.16f, 1f));
        deleting.确定 = MenuParts.TextButton(panel, "Confirm", "删除", new Vector2(0.5f, 0.5f), new Vector2(-140f, -110f), new Vector2(240f, 80f), "ButtonRed");
        deleting.取消 = MenuParts.TextButton(panel, "Cancel", "取消", new Vector2(0.5f, 0.5f), new Vector2(140f, -110f), new Vector2(240f, 80f));
    }

    /// <summary>
    /// Unlike the creation and deletion screens, the two buttons are not stored in the controller;
    /// their clicks are bound here, so the controller needs only the root.
    /// </summary>
    static void BuildReset(Transform canvas, 重置存档 resetting)
    {
        RectTransform panel = MenuParts.Panel(canvas, "重置界面", new Vector2(720f, 420f), "重置进度", out GameObject root);
        resetting.重置界面 = root;
        MenuParts.Text(panel, "Question", "当前存档的所有关卡都会变为未通关，\n确定要重置吗？", new Vector2(0f, 20f), new Vector2(640f, 100f), 30, MenuParts.Ink);
        Button confirm = MenuParts.TextButton(panel, "Confirm", "重置", new Vector2(0.5f, 0.5f), new Vector2(-140f, -110f), new Vector2(240f, 80f), "ButtonRed");
        Button cancel = MenuParts.TextButton(panel, "Cancel", "取消", new Vector2(0.5f, 0.5f), new Vector2(140f, -110f), new Vector2(240f, 80f));
        confirm.onClick.AddListener(resetting.确定);
        cancel.onClick.AddListener(resetting.取消);
    }
}
