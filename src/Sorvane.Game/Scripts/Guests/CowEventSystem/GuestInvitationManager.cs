/*
 * Offers the player a guest through a button and a confirm panel, and creates the guest object on
 * confirmation. Start wires the buttons and hides the panel and the open button, the game start
 * event decides whether that button appears, and InviteGuest spawns the guest and closes the
 * offer. hasInvited blocks both opening and inviting until ResetInvitationStatus clears it.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The invitation of the guest cow: an invite button on the level (shown in the guest's own level,
/// and in every level once that one is completed in the current save), a panel with confirm and
/// cancel, and the guest created from its template once per level.
/// </summary>
public class GuestInvitationManager : MonoBehaviour
{
    /// <summary>
    /// Number of the first level row flagged GuestCrossover, or 0 if no row has the flag.
    /// </summary>
    public static int GuestLevel => LevelTable.Rows.FirstOrDefault(r => r.Has(LevelFlags.GuestCrossover))?.Number ?? 0;

    public GameObject? invitationPanel;
    public Button? openInvitationButton;
    public Button? confirmButton;
    public Button? cancelButton;
    public GameObject? guestPrefab;
    public Transform? spawnPoint;
    bool hasInvited;

    public bool HasInvited => hasInvited;

    public override void OnEnable() => EventHandler.GameStart += OnGameStart;

    /// <summary>
    /// Pairs with OnEnable; a handler left on the static event would still be called while this
    /// component is disabled.
    /// </summary>
    public override void OnDisable() => EventHandler.GameStart -= OnGameStart;

    public override void Start()
    {
        if (invitationPanel != null) invitationPanel.SetActive(false);
        if (openInvitationButton != null)
        {
            openInvitationButton.onClick.AddListener(OpenInvitationPanel);
            // Hidden until OnGameStart, which judges the level being played.
            openInvitationButton.gameObject.SetActive(false);
        }
        confirmButton?.onClick.AddListener(InviteGuest);
        cancelButton?.onClick.AddListener(CloseInvitationPanel);
        if (invitationPanel == null) Debug.LogError("邀请界面面板未分配！请在Inspector中分配invitationPanel");
        if (openInvitationButton == null) Debug.LogError("打开邀请界面按钮未分配！请在Inspector中分配openInvitationButton");
        if (guestPrefab == null) Debug.LogError("嘉宾预制体未分配！请在Inspector中分配guestPrefab");
    }

    void OnGameStart()
    {
        bool offered = GameManagement.level == GuestLevel || LevelManagerStatic.IsLevelCompleted(GuestLevel);
        if (openInvitationButton != null) openInvitationButton.gameObject.SetActive(offered);
    }

    public void OpenInvitationPanel()
    {
        if (hasInvited)
        {
            Debug.Log("已经邀请过嘉宾，无法再次邀请");
            return;
        }
        if (invitationPanel != null) invitationPanel.SetActive(true);
        Debug.Log("打开邀请嘉宾界面");
    }

    public void CloseInvitationPanel()
    {
        if (invitationPanel != null) invitationPanel.SetActive(false);
        Debug.Log("关闭邀请嘉宾界面");
    }

    public void InviteGuest()
    {
        if (hasInvited)
        {
            Debug.Log("已经邀请过嘉宾");
            return;
        }
        if (guestPrefab == null)
        {
            Debug.LogError("嘉宾预制体未分配，无法生成嘉宾");
            return;
        }
        // Without a spawn point the guest appears at this object's own place and rotation.
        Transform at = spawnPoint != null ? spawnPoint : transform;
        GameObject guest = Instantiate(guestPrefab, at.position, at.rotation);
        // Set only once the guest exists, so a missing template leaves the invitation open for
        // another try.
        hasInvited = true;
        CloseInvitationPanel();
        if (openInvitationButton != null) openInvitationButton.gameObject.SetActive(false);
        Debug.Log("成功邀请嘉宾！嘉宾已生成在位置: " + guest.transform.position);
        OnGuestInvited(guest);
    }

    /// <summary>
    /// Called last, after the flag is set and the panel and button are hidden; a subclass can
    /// override it to act on the new guest.
    /// </summary>
    protected virtual void OnGuestInvited(GameObject guest) => Debug.Log("嘉宾邀请完成，可以在这里添加额外的逻辑");

    /// <summary>
    /// Allows another invitation and shows the button without checking the level; a guest already
    /// created is not removed.
    /// </summary>
    public void ResetInvitationStatus()
    {
        hasInvited = false;
        if (openInvitationButton != null) openInvitationButton.gameObject.SetActive(true);
        CloseInvitationPanel();
        Debug.Log("邀请状态已重置");
    }

    public override void OnDestroy()
    {
        // Takes off the same three listeners that Start added.
        openInvitationButton?.onClick.RemoveListener(OpenInvitationPanel);
        confirmButton?.onClick.RemoveListener(InviteGuest);
        cancelButton?.onClick.RemoveListener(CloseInvitationPanel);
    }
}
