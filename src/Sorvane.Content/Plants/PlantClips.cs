using Sorvane.Engine;

namespace Sorvane.Content.Plants;

/// <summary>The idle motions of the sun-making plants; shared by every copy.</summary>
public static class PlantClips
{
    /// <summary>The head sways on its stem and the leaves breathe.</summary>
    public static readonly AnimatorController SunFlower = Idle("SunFlower", new AnimationClip("Idle", 2f, loop: true)
        .Rotation("Body/Head", (0f, -4f), (1f, 4f), (2f, -4f))
        .Scale("Body/Leaves", (0f, Vector2.one), (1f, new Vector2(1.04f, 0.97f)), (2f, Vector2.one)));

    /// <summary>A small mushroom that bobs; "grow" raises it to its grown size.</summary>
    public static readonly AnimatorController SunShroom = Shroom();

    static AnimatorController Idle(string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Idle", clip);
        return controller;
    }

    static AnimatorController Shroom()
    {
        var controller = new AnimatorController("SunShroom").Bool("grow");
        AnimatorState small = controller.AddState("Small", new AnimationClip("Small", 1.6f, loop: true)
            .Scale("Body", (0f, new Vector2(0.6f, 0.6f)), (0.8f, new Vector2(0.63f, 0.57f)), (1.6f, new Vector2(0.6f, 0.6f))));
        AnimatorState grown = controller.AddState("Grown", new AnimationClip("Grown", 1.6f, loop: true)
            .Scale("Body", (0f, Vector2.one), (0.8f, new Vector2(1.04f, 0.96f)), (1.6f, Vector2.one)));
        small.AddTransition(grown).If("grow");
        return controller;
    }
}
