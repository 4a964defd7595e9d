namespace Sorvane.Engine.UI;

/// <summary>A component that sets the size or placement of rectangles each frame (layout groups, size fitters).</summary>
internal interface ILayoutController
{
    /// <summary>The transform whose depth orders the pass (parents before children).</summary>
    Transform LayoutTransform { get; }

    void ApplyLayout();
}
