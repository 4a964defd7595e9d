using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Content.UI;

/// <summary>
/// Rura's figure as interface pictures: one rectangle per part, each the whole 200 × 320 figure box
/// with its pivot at the part's joint, so a turning part turns about its joint. The interface draws in
/// hierarchy order, so the back arm hangs on the figure (behind the body) rather than on the body.
/// </summary>
public static class RuraFigure
{
    public const string PictureFolder = "Sprites/Characters/CrazyRura/";
    public const string Figure = "Figure";
    public const string Body = "BODY", Head = "HEAD", Hat = "HAT", MouthOpen = "MOUTH_OPEN";
    public const string LegBack = "LEG_BACK", LegFront = "LEG_FRONT", ArmBack = "ARM_BACK";
    public const string ArmFrontUpper = "ARM_FRONT_UPPER", ArmFrontLower = "ARM_FRONT_LOWER";
    public const string RedEyes = "RedEyes", EyesRed = "EYES_RED";
    /// <summary>Canvas units per world unit of the art: the figure stands 320 units tall on a 540 high canvas.</summary>
    public const float CanvasUnitsPerUnit = 100f;
    static readonly Vector2 Box = new(2f, 3.2f);
    static readonly ArtPictureInfo Fallback = new(Box, new Vector2(0.5f, 0.0125f), Vector2.zero);

    public readonly record struct Part(string Name, string Parent, bool Shown = true);

    /// <summary>The parts in drawing order, each under the part it hangs on.</summary>
    public static readonly Part[] Parts =
    {
        new(LegBack, Figure), new(ArmBack, Figure), new(LegFront, Figure), new(Body, Figure),
        new(Head, Body), new(MouthOpen, Head, Shown: false), new(EyesRed, RedEyes, Shown: false), new(Hat, Head),
        new(ArmFrontUpper, Body), new(ArmFrontLower, ArmFrontUpper),
    };

    /// <summary>The animator path of a part below Rura's object.</summary>
    public static string PathOf(string name)
    {
        var chain = new List<string>();
        for (string? current = name; current != null && current != Figure; current = ParentOf(current))
            chain.Insert(0, current);
        chain.Insert(0, Figure);
        return string.Join('/', chain);
    }

    /// <summary>Where a part sits on the part it hangs on at rest, in canvas units (clips that move a part key around it).</summary>
    public static Vector2 RestPosition(string name)
    {
        string? parent = ParentOf(name);
        Vector2 parentJoint = parent == null || parent == Figure ? Vector2.zero : JointOf(parent);
        return (JointOf(name) - parentJoint) * CanvasUnitsPerUnit;
    }

    static Vector2 JointOf(string name) => name == RedEyes ? JointOf(Head) : ArtPictureInfo.Of(PictureFolder + name, Fallback).Joint;

    static string? ParentOf(string name) =>
        name == RedEyes ? Head : Array.Find(Parts, p => p.Name == name).Parent;

    /// <summary>Builds the figure under <paramref name="rura"/> (whose pivot is at the feet); returns the eyes' holder.</summary>
    public static RectTransform Build(RectTransform rura)
    {
        var made = new Dictionary<string, RectTransform> { [Figure] = Holder(Figure, rura) };
        foreach (Part part in Parts)
        {
            if (part.Parent == RedEyes && !made.ContainsKey(RedEyes)) made[RedEyes] = Holder(RedEyes, made[Head]);
            string path = PictureFolder + part.Name;
            ArtPictureInfo info = ArtPictureInfo.Of(path, Fallback);
            RectTransform rect = UiParts.Rect(part.Name, made[part.Parent], new Vector2(0.5f, 0.5f), info.Pivot, Vector2.zero, info.Size * CanvasUnitsPerUnit);
            Vector2 rest = RestPosition(part.Name);
            rect.localPosition = new Vector3(rest.x, rest.y, 0f);
            UiParts.Picture(rect, null, info.Size).sprite = new Sprite(path, info.Size, info.Pivot);
            rect.gameObject.SetActive(part.Shown);
            made[part.Name] = rect;
        }
        return made[RedEyes];
    }

    /// <summary>An empty rectangle at its parent's pivot.</summary>
    static RectTransform Holder(string name, RectTransform parent)
    {
        RectTransform rect = UiParts.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rect.localPosition = Vector3.zero;
        return rect;
    }
}
