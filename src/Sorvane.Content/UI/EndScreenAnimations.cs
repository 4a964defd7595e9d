using Sorvane.Engine;

namespace Sorvane.Content.UI;

/// <summary>
/// The end screens' clips. The trophy pops up and calls "Idle为真" when it comes to rest, then bobs
/// with its glow turning; collecting it swells it, plays the fanfare at once ("win_real"), and lets the
/// glow swell over the field before "exitGame". The defeat picture bursts in, screams
/// ("Scream") once it has landed and leaves ("exitGame") after the laugh and the scream have played.
/// </summary>
public static class EndScreenAnimations
{
    public const float TrophyAppearSeconds = 0.8f;
    public const float FanfareAt = 0.05f;
    public const float TrophyLeaveAt = 4.2f;
    public const float ScreamAt = 1.2f;
    public const float DefeatLeaveAt = 5.5f;

    public static AnimatorController Trophy()
    {
        var appear = new AnimationClip("Appear", TrophyAppearSeconds)
            .Scale("", (0f, new Vector2(0.3f, 0.3f)), (0.5f, new Vector2(1.12f, 1.12f)), (TrophyAppearSeconds, Vector2.one))
            .Scale("Glow", (0f, new Vector2(0.2f, 0.2f)), (TrophyAppearSeconds, Vector2.one))
            .Event(TrophyAppearSeconds, "Idle为真");
        var idle = new AnimationClip("Idle", 6f, loop: true)
            .Position("", (0f, Vector2.zero), (3f, new Vector2(0f, 0.08f)), (6f, Vector2.zero))
            .Rotation("Glow", (0f, 0f), (6f, -360f));
        var collect = new AnimationClip("Collect", TrophyLeaveAt + 0.3f)
            .Scale("", (0f, Vector2.one), (0.6f, new Vector2(1.35f, 1.35f)))
            .Position("", (0f, Vector2.zero), (0.6f, new Vector2(0f, 0.25f)))
            .Scale("Glow", (0f, Vector2.one), (3.5f, new Vector2(3.2f, 3.2f)))
            .Rotation("Glow", (0f, 0f), (TrophyLeaveAt, -240f))
            .Event(FanfareAt, "win_real")
            .Event(TrophyLeaveAt, "exitGame");

        var controller = new AnimatorController("Trophy").Bool("Collect").Bool("Idle");
        AnimatorState appearing = controller.AddState("Appear", appear);
        AnimatorState resting = controller.AddState("Idle", idle);
        AnimatorState collecting = controller.AddState("Collect", collect);
        appearing.AddTransition(resting).If("Idle");
        controller.AddAnyStateTransition(collecting).If("Collect");
        return controller;
    }

    public static AnimatorController Defeat()
    {
        var show = new AnimationClip("Show", DefeatLeaveAt + 0.3f)
            .Scale("Picture", (0f, new Vector2(0.2f, 0.2f)), (0.35f, new Vector2(1.15f, 1.15f)), (0.5f, Vector2.one))
            .Scale("Lettering", (0f, new Vector2(0.2f, 0.2f)), (0.45f, new Vector2(1.2f, 1.2f)), (0.6f, Vector2.one))
            .Event(ScreamAt, "Scream")
            .Event(DefeatLeaveAt, "exitGame");
        var controller = new AnimatorController("ZombieWin");
        controller.AddState("Show", show);
        return controller;
    }
}
