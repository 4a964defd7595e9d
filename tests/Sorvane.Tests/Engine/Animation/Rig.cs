namespace Sorvane.Tests.Engine.Animation;

/// <summary>A character with an animator on its root, a "Body" child and a "Body/Head" grandchild with a sprite renderer.</summary>
public sealed class Rig
{
    public Rig(AnimatorController? controller, string name = "Zombie")
    {
        Root = new GameObject(name);
        Body = new GameObject("Body");
        Body.transform.SetParent(Root.transform, false);
        Head = new GameObject("Head");
        Head.transform.SetParent(Body.transform, false);
        HeadRenderer = Head.AddComponent<SpriteRenderer>();
        Recorder = Root.AddComponent<EventRecorder>();
        Animator = Root.AddComponent<Animator>();
        Animator.runtimeAnimatorController = controller;
    }

    public GameObject Root { get; }
    public GameObject Body { get; }
    public GameObject Head { get; }
    public SpriteRenderer HeadRenderer { get; }
    public EventRecorder Recorder { get; }
    public Animator Animator { get; }

    /// <summary>A controller whose only state plays <paramref name="clip"/>.</summary>
    public static AnimatorController Playing(AnimationClip clip)
    {
        var c = new AnimatorController("Single");
        c.AddState(clip.name, clip);
        return c;
    }

    public static Rig Of(AnimationClip clip) => new(Playing(clip));
}
