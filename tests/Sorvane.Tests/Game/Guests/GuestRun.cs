using Sorvane.Game;
using Sorvane.Tests.Content;

namespace Sorvane.Tests.Game.Guests;

/// <summary>
/// The guest's own level played in the real level scene until the run is on, with Marnok invited
/// through the real invitation. <see cref="Quiet"/> takes her events and wandering away before her
/// first frame, for tests of one behaviour at a time.
/// </summary>
internal sealed class GuestRun : IDisposable
{
    readonly LevelSceneRun run;

    public GuestRun() : this(GuestInvitationManager.GuestLevel) { }

    public GuestRun(int level, params int[] completed)
    {
        run = LevelSceneRun.Running(level, completed);
        Invitation = Object.FindObjectsOfType<GuestInvitationManager>().Single();
    }

    public WorldDriver Driver => run.Driver;
    public GameManagement Manager => run.Manager;
    public GuestInvitationManager Invitation { get; }
    public IEnumerable<string> Log => run.Log;
    public CowEventSystem? Cow => Object.FindObjectsOfType<CowEventSystem>().SingleOrDefault();

    public void Click(GameObject target) => run.Click(target);

    /// <summary>Invites the cow; she has not had her first frame yet.</summary>
    public CowEventSystem Invite()
    {
        Invitation.InviteGuest();
        return Cow!;
    }

    /// <summary>A cow at <paramref name="at"/> with no events and no wandering, after her first frame.</summary>
    public CowEventSystem Quiet(Vector3 at)
    {
        CowEventSystem cow = Invite();
        foreach (var list in new[] { cow.selfIntroductionEvents, cow.normalGoodEvents, cow.normalBadEvents })
            list.Clear();
        cow.enableWandering = false;
        cow.transform.position = at;
        Driver.Frames(1);
        return cow;
    }

    /// <summary>An event that only talks and then completes.</summary>
    public static CowEvent Line(CowEventSystem cow, string name, bool good = true)
    {
        var e = new CowEvent(name, EventType.Normal, good, null, name + "的台词");
        e.onEventStart.Add(cow.CompleteCurrentEvent);
        return e;
    }

    public int Count(string line) => Log.Count(m => m == line);

    public PlantGrid Cell(int col, int row) => Object.FindObjectsOfType<PlantGrid>().Single(c => c.col == col && c.row == row);

    public void Dispose() => run.Dispose();
}
