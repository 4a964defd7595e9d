/*
 * Assembles the cow from separately drawn parts and creates the clips that move them. Build places
 * each part at its joint under "Body" and returns that child for the caller to turn; Controller
 * keys the same parts by path, so part names must match between the Parts table and the clips. The
 * parts are siblings, so moving or scaling the torso does not carry the head, tail or legs along.
 */
using Sorvane.Content.Plants;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Guests;

/// <summary>
/// The cow's figure under the child "Body" (the part the behaviour turns): far legs, tail, torso,
/// near legs and head, each at its joint, over a soft shadow; and its controller with the states
/// "Idle", "Move" and "Talk" and the triggers "idle", "move" and "talk". Clips key the parts only,
/// never "Body" itself, so they never undo the body's turn.
/// </summary>
public static class MarnokFigure
{
    public const string Folder = "Sprites/Guests/Marnok/";
    public const string WholePicture = "Sprites/Guests/Marnok";
    /// <summary>
    /// Size in hundredths of a unit of the box shared by the part pictures; the feet lie 0.0333 *
    /// 120 = 4 above its bottom edge.
    /// </summary>
    const float BoxWidth = 140f, BoxHeight = 120f, FeetPivot = 0.0333f;

    /// <summary>Parts in drawing order with their joints (world units from the feet), as the art gives them.</summary>
    static readonly (string Name, Vector2 Joint)[] Parts =
    {
        ("LegBackFar", new(-0.24f, 0.32f)), ("LegFrontFar", new(0.28f, 0.32f)), ("Tail", new(-0.4f, 0.58f)),
        ("Torso", new(-0.04f, 0.36f)), ("LegBackNear", new(-0.3f, 0.32f)), ("LegFrontNear", new(0.2f, 0.32f)),
        ("Head", new(0.3f, 0.6f)),
    };

    public static Transform Build(GameObject root)
    {
        var body = new GameObject(CowEventSystem.BodyChildName);
        body.transform.SetParent(root.transform, false);
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(body.transform, false);
        shadow.transform.localScale = new Vector3(1.5f, 1.2f, 1f);
        shadow.AddComponent<SpriteRenderer>().sprite = ArtPicture.Get("Sprites/Effects/Shadow", 80f, 24f);
        for (int i = 0; i < Parts.Length; i++)
        {
            (string name, Vector2 joint) = Parts[i];
            var part = new GameObject(name);
            part.transform.SetParent(body.transform, false);
            part.transform.localPosition = joint;
            SpriteRenderer picture = part.AddComponent<SpriteRenderer>();
            // The pivot is moved to the joint, so the part turns around it and, once placed at the
            // joint, still lands where the box shows it. For the head at (0.3, 0.6) that gives 0.5
            // + 30 / 140 = 0.714 and 0.0333 + 60 / 120 = 0.533.
            picture.sprite = ArtPicture.Get(Folder + name, BoxWidth, BoxHeight,
                0.5f + joint.x * 100f / BoxWidth, FeetPivot + joint.y * 100f / BoxHeight);
            // Table order decides the overlap: the far legs get 1 and 2, the head 7. The shadow is
            // given no order.
            picture.sortingOrder = i + 1;
        }
        return body.transform;
    }

    /// <summary>
    /// Paths start below the object that carries the Animator: "Tail" becomes "Body/Tail".
    /// </summary>
    static string P(string part) => CowEventSystem.BodyChildName + "/" + part;

    public static AnimatorController Controller()
    {
        // In each clip the last key repeats the first, so the loop closes without a jump.
        AnimationClip idle = new AnimationClip(CowEventSystem.IdleState, 2.4f, loop: true)
            .Rotation(P("Tail"), (0f, -6f), (1.2f, 10f), (2.4f, -6f))
            .Rotation(P("Head"), (0f, 0f), (1.2f, -3f), (2.4f, 0f))
            .Scale(P("Torso"), (0f, Vector2.one), (1.2f, new Vector2(1.015f, 1.03f)), (2.4f, Vector2.one));
        // Diagonal legs swing together and the other pair runs opposite, 16 degrees each way.
        // Torso positions are absolute, so their base (-0.04, 0.36) must equal the torso's joint
        // in Parts; the body rises 0.03 twice per cycle, once for each step.
        AnimationClip move = new AnimationClip(CowEventSystem.MoveState, 0.6f, loop: true)
            .Rotation(P("LegFrontNear"), (0f, 16f), (0.3f, -16f), (0.6f, 16f))
            .Rotation(P("LegBackFar"), (0f, 16f), (0.3f, -16f), (0.6f, 16f))
            .Rotation(P("LegFrontFar"), (0f, -16f), (0.3f, 16f), (0.6f, -16f))
            .Rotation(P("LegBackNear"), (0f, -16f), (0.3f, 16f), (0.6f, -16f))
            .Position(P("Torso"), (0f, new Vector2(-0.04f, 0.36f)), (0.15f, new Vector2(-0.04f, 0.39f)), (0.3f, new Vector2(-0.04f, 0.36f)),
                (0.45f, new Vector2(-0.04f, 0.39f)), (0.6f, new Vector2(-0.04f, 0.36f)))
            .Rotation(P("Head"), (0f, 3f), (0.3f, -3f), (0.6f, 3f))
            .Rotation(P("Tail"), (0f, 14f), (0.3f, -4f), (0.6f, 14f));
        AnimationClip talk = new AnimationClip("Talk", 0.5f, loop: true)
            .Rotation(P("Head"), (0f, 0f), (0.12f, 8f), (0.25f, -2f), (0.37f, 6f), (0.5f, 0f))
            .Rotation(P("Tail"), (0f, 20f), (0.25f, -10f), (0.5f, 20f))
            .Scale(P("Torso"), (0f, Vector2.one), (0.25f, new Vector2(1.02f, 1.04f)), (0.5f, Vector2.one));

        var controller = new AnimatorController("Marnok").Trigger("talk").Trigger("idle").Trigger("move");
        AnimatorState idleState = controller.AddState(CowEventSystem.IdleState, idle);
        AnimatorState moveState = controller.AddState(CowEventSystem.MoveState, move);
        AnimatorState talkState = controller.AddState("Talk", talk);
        controller.defaultState = idleState;
        // The transitions start from any state, so a trigger works whatever is playing. No state
        // leaves by itself: talking loops until "idle" or "move" is set.
        controller.AddAnyStateTransition(talkState).If("talk");
        controller.AddAnyStateTransition(moveState).If("move");
        controller.AddAnyStateTransition(idleState).If("idle");
        return controller;
    }
}
