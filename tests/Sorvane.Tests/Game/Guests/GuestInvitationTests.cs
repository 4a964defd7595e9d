/*
 * Follows the guest's invitation from the button to the cow in the level: when the button shows,
 * what confirm and cancel do, where she appears and how she begins. Clicks go through
 * GuestRun.Click, with a frame after each before the result is read, while other tests call the
 * manager directly. Where her own opening matters the tests use Invite, which keeps her events,
 * and not Quiet, which clears them.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Guests;

public sealed class GuestInvitationTests
{
    /// <summary>
    /// Level 202 shows the button by itself; elsewhere 202 must be among the completed levels.
    /// Having completed 201 does not help.
    /// </summary>
    [Theory]
    [InlineData(201, new int[0], false)]
    [InlineData(202, new int[0], true)]
    [InlineData(201, new[] { 202 }, true)]
    [InlineData(1, new[] { 1, 2, 202 }, true)]
    [InlineData(1, new[] { 1, 201 }, false)]
    public void The_invite_button_shows_in_the_guest_level_or_once_it_is_completed(int level, int[] completed, bool shown)
    {
        using var run = new GuestRun(level, completed);

        Assert.Equal(shown, run.Invitation.openInvitationButton!.gameObject.activeSelf);
        Assert.False(run.Invitation.invitationPanel!.activeSelf);
    }

    [Fact]
    public void Clicking_the_button_and_confirm_brings_one_cow_and_a_second_confirm_brings_none()
    {
        using var run = new GuestRun();
        GuestInvitationManager invitation = run.Invitation;

        run.Click(invitation.openInvitationButton!.gameObject);
        run.Driver.Frames(1);
        Assert.True(invitation.invitationPanel!.activeSelf);
        Assert.Contains("打开邀请嘉宾界面", run.Log);
        run.Click(invitation.confirmButton!.gameObject);
        run.Driver.Frames(1);

        // GuestRun.Cow throws when there is more than one cow, so reading it also checks for a
        // double spawn.
        CowEventSystem cow = run.Cow!;
        Assert.True(invitation.HasInvited);
        Assert.False(invitation.invitationPanel.activeSelf);
        Assert.False(invitation.openInvitationButton.gameObject.activeSelf);
        Assert.Contains("成功邀请嘉宾！嘉宾已生成在位置: (-3.90, -0.40, 0.00)", run.Log);
        Assert.Contains("嘉宾邀请完成，可以在这里添加额外的逻辑", run.Log);

        // The button is hidden by now, so the manager is called directly to show that it refuses
        // on its own, both to invite and to open the panel.
        invitation.InviteGuest();
        invitation.OpenInvitationPanel();
        Assert.Single(Object.FindObjectsOfType<CowEventSystem>());
        Assert.Contains("已经邀请过嘉宾", run.Log);
        Assert.Contains("已经邀请过嘉宾，无法再次邀请", run.Log);
        Assert.False(invitation.invitationPanel.activeSelf);
        Assert.Same(cow, run.Cow);
    }

    [Fact]
    public void Cancel_closes_the_panel_without_a_guest()
    {
        using var run = new GuestRun();
        GuestInvitationManager invitation = run.Invitation;
        invitation.OpenInvitationPanel();
        run.Driver.Frames(1);

        run.Click(invitation.cancelButton!.gameObject);
        run.Driver.Frames(1);

        Assert.False(invitation.invitationPanel!.activeSelf);
        Assert.Contains("关闭邀请嘉宾界面", run.Log);
        Assert.Null(run.Cow);
        Assert.False(invitation.HasInvited);
    }

    [Fact]
    public void Without_a_spawn_point_the_guest_appears_at_the_manager()
    {
        using var run = new GuestRun();
        // With no spawn point the manager's own position is used; it is moved to an unusual spot
        // so the match can't be chance.
        run.Invitation.spawnPoint = null;
        run.Invitation.transform.position = new Vector3(1.5f, -1f, 0f);

        // Invite and not Quiet, which would move the cow and run a frame before the check.
        CowEventSystem cow = run.Invite();

        Assert.Equal(new Vector3(1.5f, -1f, 0f), cow.transform.position);
    }

    [Fact]
    public void An_invited_cow_walks_in_introduces_herself_and_goes_on_with_events()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Invite();
        run.Driver.Frames(1);
        // The usual spawn at x -3.90 lies left of the area's edge at -3.12, so she has to walk in
        // before she speaks.
        Assert.True(cow.IsReturningToArea);
        Assert.True(cow.HasTriggeredIntroduction);

        Assert.True(run.Driver.Until(() => cow.IsSpeaking, 6f));
        Assert.Equal(EventType.SelfIntroduction, cow.CurrentEvent!.eventType);
        Assert.True(cow.goodEventBubble!.activeSelf);
        Assert.False(cow.badEventBubble!.activeSelf);
        Assert.True(cow.speechText!.gameObject.activeSelf);
        Assert.False(string.IsNullOrEmpty(cow.speechText.text));

        // After the introduction her timer has to go on to a normal event without further help.
        Assert.True(run.Driver.Until(() => cow.CurrentEvent?.eventType == EventType.Normal, 25f));
        // Catches events, sounds or objects that could not be found on the way, which would
        // otherwise only be logged.
        Assert.DoesNotContain(run.Driver.Log.Messages(LogLevel.Warning), m => m.Contains("Guest") || m.Contains("Marnok") || m.Contains("未找到"));
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Leaving_the_level_during_an_event_ends_the_cow_quietly()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Vector3.zero);
        cow.TriggerSpecialEvent(CowEventSystem.FertilizerEventName, false);
        // Leaves the scene while the fertilizer event is still under way, as the next assert
        // confirms.
        run.Driver.Seconds(2.5f);
        Assert.True(cow.IsEventRunning);

        run.Driver.World.Scenes.LoadNow(SceneNames.ChooseGame);
        // Longer than the twenty seconds the fertilizer stays away, so anything still waiting on
        // the cow would come due and log its error.
        run.Driver.Seconds(25f);

        // Uses the engine's comparison, which counts a destroyed object as null although the
        // variable still holds a reference.
        Assert.True(cow == null);
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Error));
    }
}
