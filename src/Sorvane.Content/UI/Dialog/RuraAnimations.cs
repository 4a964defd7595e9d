/*
 * Makes two animator controllers for the dialog's speaker, one for his figure and one for his
 * glowing eyes. Build starts in WalkIn, rests in Idle, and goes from there to a speaking clip or
 * to Leave; the speaking clips come back to Idle by themselves. Clips call methods on CrazyRura by
 * name at set times, so the figure's controller belongs on the object that carries that component.
 */
using Sorvane.Engine;
using Sorvane.Game;
using static Sorvane.Content.UI.RuraFigure;

namespace Sorvane.Content.UI;

/// <summary>
/// Rura's clips. He walks in from the left edge and shows the bubble with its prompt; talking waves
/// the front arm and moves the mouth, small talk nods, crazy shakes the whole figure with both arms
/// up. Each speaking clip shows the bubble a moment after it starts and ends at rest, where it calls
/// <c>idle</c>; leaving turns him round and walks him off, then calls <c>haveGone</c>.
/// </summary>
public static class RuraAnimations
{
    public const float WalkInSeconds = 2f;
    public const float TalkSeconds = 1.3f, TalkBubbleAt = 0.3f;
    public const float SmallTalkSeconds = 0.8f, SmallTalkBubbleAt = 0.2f;
    public const float CrazySeconds = 1.8f, CrazyBubbleAt = 0.45f;
    public const float LeaveSeconds = 2f;
    /// <summary>How far left of his spot Rura starts and ends, in canvas units: beyond the view's left edge.</summary>
    public const float OffStage = 360f;
    /// <summary>
    /// Walking lays its keys this far apart, so a walk's span should be a multiple of it: both
    /// walks last 1.8 s, which is 6 steps.
    /// </summary>
    const float Step = 0.3f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("CrazyRura")
            .Bool(CrazyRura.Talk).Bool(CrazyRura.SmallTalk).Bool(CrazyRura.Crazy).Bool(CrazyRura.Red).Bool(CrazyRura.Leave);
        AnimatorState walkIn = controller.AddState("WalkIn", WalkIn());
        AnimatorState idle = controller.AddState("Idle", Idle());
        AnimatorState talk = controller.AddState("Talk", Talk());
        AnimatorState smallTalk = controller.AddState("SmallTalk", SmallTalk());
        AnimatorState crazy = controller.AddState("Crazy", Crazy());
        AnimatorState leave = controller.AddState("Leave", Leave());
        walkIn.AddTransition(idle).AfterExitTime();
        // These flags are read only in Idle. One set during a speaking clip waits until that clip
        // ends, and one still set on the return to Idle starts its clip again.
        idle.AddTransition(talk).If(CrazyRura.Talk);
        idle.AddTransition(smallTalk).If(CrazyRura.SmallTalk);
        idle.AddTransition(crazy).If(CrazyRura.Crazy);
        idle.AddTransition(leave).If(CrazyRura.Leave);
        foreach (AnimatorState speaking in new[] { talk, smallTalk, crazy }) speaking.AddTransition(idle).AfterExitTime();
        controller.defaultState = walkIn;
        return controller;
    }

    /// <summary>The glowing eyes' own controller: shown while "red" is set.</summary>
    public static AnimatorController BuildRedEyes()
    {
        var controller = new AnimatorController("CrazyRura-RedEyes").Bool(CrazyRura.Red);
        AnimatorState off = controller.AddState("Off", new AnimationClip("Off", 1f, loop: true).Active(EyesRed, (0f, false)));
        AnimatorState on = controller.AddState("On", new AnimationClip("On", 1f, loop: true).Active(EyesRed, (0f, true)));
        off.AddTransition(on).If(CrazyRura.Red);
        on.AddTransition(off).IfNot(CrazyRura.Red);
        controller.defaultState = off;
        return controller;
    }

    /// <summary>
    /// Adds a walk cycle between two times and leaves moving the figure across the view to the
    /// caller. From 0 to 1.8 it lays 7 keys with the front leg at 0, -16, 16, -16, 16, -16 and 0
    /// degrees, so the walk starts and ends standing.
    /// </summary>
    static AnimationClip Walking(AnimationClip clip, float from, float to)
    {
        var back = new List<(float, float)>();
        var front = new List<(float, float)>();
        var arm = new List<(float, float)>();
        var bob = new List<(float, Vector2)>();
        int steps = (int)MathF.Round((to - from) / Step);
        for (int i = 0; i <= steps; i++)
        {
            float t = from + i * Step;
            float swing = i == 0 || i == steps ? 0f : (i % 2 == 0 ? 16f : -16f);
            // The legs swing against each other, and each arm against the leg of its own side at
            // 0.6 of the angle, 9.6 degrees for 16.
            back.Add((t, -swing));
            front.Add((t, swing));
            arm.Add((t, swing * 0.6f));
            // The body is raised at odd keys, so the number of steps must be even for it to end at
            // its rest height.
            bob.Add((t, RestPosition(Body) + new Vector2(0f, i % 2 == 0 ? 0f : 5f)));
        }
        return clip.Rotation(PathOf(LegBack), back.ToArray()).Rotation(PathOf(LegFront), front.ToArray())
            .Rotation(PathOf(ArmBack), arm.ToArray()).Rotation(PathOf(ArmFrontUpper), back.Select(k => (k.Item1, k.Item2 * 0.6f)).ToArray())
            .Position(PathOf(Body), bob.ToArray());
    }

    /// <summary>
    /// The figure arrives at 1.8 s with the last step, the bubble opens at 1.9, and idle is called
    /// at the clip's end.
    /// </summary>
    static AnimationClip WalkIn() => Walking(new AnimationClip("WalkIn", WalkInSeconds), 0f, 1.8f)
        .Position(Figure, (0f, new Vector2(-OffStage, 0f)), (1.8f, Vector2.zero))
        .Active(CrazyRura.SpeechBubbleName, (0f, false), (1.9f, true))
        .Event(WalkInSeconds, nameof(CrazyRura.idle));

    /// <summary>
    /// First and last keys are equal on each track, so the loop closes without a jump.
    /// </summary>
    static AnimationClip Idle() => new AnimationClip("Idle", 2.4f, loop: true)
        .Position(PathOf(Body), (0f, RestPosition(Body)), (1.2f, RestPosition(Body) + new Vector2(0f, 3f)), (2.4f, RestPosition(Body)))
        .Rotation(PathOf(Head), (0f, 0f), (0.8f, 2.5f), (1.8f, -1.5f), (2.4f, 0f))
        .Rotation(PathOf(ArmFrontLower), (0f, 0f), (1.2f, 4f), (2.4f, 0f));

    /// <summary>
    /// Closes the mouth at 0, then opens and closes it in turn at the given times. They must rise
    /// and be even in number for it to end closed: 0.2, 0.32, 0.44, 0.56 opens it at 0.2 and 0.44.
    /// </summary>
    static AnimationClip Mouth(AnimationClip clip, params float[] toggles)
    {
        var keys = new (float, bool)[toggles.Length + 1];
        keys[0] = (0f, false);
        for (int i = 0; i < toggles.Length; i++) keys[i + 1] = (toggles[i], i % 2 == 0);
        return clip.Active(PathOf(MouthOpen), keys);
    }

    /// <summary>
    /// The bubble, the first mouth opening and the raised arm share the 0.3 s mark; a change to
    /// TalkBubbleAt moves only the bubble.
    /// </summary>
    static AnimationClip Talk() => Mouth(new AnimationClip("Talk", TalkSeconds), 0.3f, 0.42f, 0.54f, 0.66f, 0.8f, 0.95f)
        .Rotation(PathOf(ArmFrontUpper), (0f, 0f), (0.3f, 55f), (0.6f, 42f), (0.9f, 58f), (1.3f, 0f))
        .Rotation(PathOf(ArmFrontLower), (0f, 0f), (0.3f, 70f), (0.6f, 45f), (0.9f, 70f), (1.3f, 0f))
        .Rotation(PathOf(Head), (0f, 0f), (0.3f, 5f), (0.6f, -3f), (0.9f, 4f), (1.3f, 0f))
        .Event(TalkBubbleAt, nameof(CrazyRura.showSpeechBubble_talk))
        .Event(TalkSeconds, nameof(CrazyRura.idle));

    static AnimationClip SmallTalk() => Mouth(new AnimationClip("SmallTalk", SmallTalkSeconds), 0.2f, 0.32f, 0.44f, 0.56f)
        .Rotation(PathOf(Head), (0f, 0f), (0.2f, -7f), (0.45f, 4f), (0.8f, 0f))
        .Position(PathOf(Body), (0f, RestPosition(Body)), (0.2f, RestPosition(Body) + new Vector2(0f, -4f)), (0.8f, RestPosition(Body)))
        .Event(SmallTalkBubbleAt, nameof(CrazyRura.showSpeechBubble_smallTalk))
        .Event(SmallTalkSeconds, nameof(CrazyRura.idle));

    /// <summary>
    /// Lays 17 keys from 0 to 1.6 s, with the figure at rest at both ends. Its high jumps of 18
    /// fall on keys 1, 5, 9 and 13 and the hat's peaks of 26 one key later, so the hat flies up
    /// after him.
    /// </summary>
    static AnimationClip Crazy()
    {
        var shake = new List<(float, float)>();
        var jump = new List<(float, Vector2)>();
        var hat = new List<(float, Vector2)>();
        for (int i = 0; i <= 16; i++)
        {
            float t = 0.1f * i;
            bool end = i == 0 || i == 16;
            shake.Add((t, end ? 0f : (i % 2 == 0 ? 7f : -7f)));
            jump.Add((t, new Vector2(0f, end ? 0f : (i % 4 == 1 ? 18f : 4f))));
            hat.Add((t, RestPosition(Hat) + new Vector2(0f, end ? 0f : (i % 4 == 2 ? 26f : 8f))));
        }
        // Keeps the figure upright from 1.6 s to the end of the clip.
        shake.Add((CrazySeconds, 0f));
        return new AnimationClip("Crazy", CrazySeconds)
            .Rotation(Figure, shake.ToArray())
            .Position(Figure, jump.ToArray())
            .Position(PathOf(Hat), hat.ToArray())
            .Rotation(PathOf(Hat), (0f, 0f), (0.4f, -18f), (0.8f, 14f), (1.2f, -10f), (1.6f, 0f))
            // Both arms flung up and out, clear of the face.
            .Rotation(PathOf(ArmFrontUpper), (0f, 0f), (0.25f, 112f), (0.5f, 125f), (0.75f, 105f), (1f, 125f), (1.25f, 110f), (1.6f, 0f))
            .Rotation(PathOf(ArmFrontLower), (0f, 0f), (0.25f, 20f), (0.5f, -15f), (0.75f, 20f), (1f, -15f), (1.6f, 0f))
            .Rotation(PathOf(ArmBack), (0f, 0f), (0.25f, -125f), (0.5f, -140f), (0.75f, -118f), (1f, -138f), (1.25f, -122f), (1.6f, 0f))
            .Rotation(PathOf(Head), (0f, 0f), (0.2f, 10f), (0.4f, -10f), (0.6f, 10f), (0.8f, -10f), (1f, 8f), (1.2f, -8f), (1.6f, 0f))
            .Active(PathOf(MouthOpen), (0f, false), (0.15f, true), (1.6f, false))
            .Event(CrazyBubbleAt, nameof(CrazyRura.showSpeechBubble_crazy))
            .Event(CrazySeconds, nameof(CrazyRura.idle));
    }

    /// <summary>
    /// The x scale runs from 1 to -1 in the first 0.2 s, which mirrors him before the steps begin.
    /// He reaches -360 at 1.9, just before haveGone is called at 2.
    /// </summary>
    static AnimationClip Leave() => Walking(new AnimationClip("Leave", LeaveSeconds), 0.2f, 2f)
        .Scale(Figure, (0f, Vector2.one), (0.2f, new Vector2(-1f, 1f)))
        .Position(Figure, (0.2f, Vector2.zero), (1.9f, new Vector2(-OffStage, 0f)))
        .Event(LeaveSeconds, nameof(CrazyRura.haveGone));
}
