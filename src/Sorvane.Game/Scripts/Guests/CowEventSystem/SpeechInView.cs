namespace Sorvane.Game;

/// <summary>
/// Keeps the guest's speech bubble inside the camera's view: the bubble hangs at its resting place
/// above the cow and slides down or sideways only as far as needed when the cow stands near the top
/// or a side of the lawn, so a line is never cut off. The insets keep it off the interface along the
/// top and the right of the view as well, so no panel stands over what the cow says.
/// </summary>
public class SpeechInView : MonoBehaviour
{
    public const float Margin = 0.08f;

    /// <summary>Where the bubble hangs from the cow (its parent), in the parent's units.</summary>
    public Vector3 restOffset;
    /// <summary>The bubble's extent from this object's position: left, right and top edges.</summary>
    public float left, right, top;
    /// <summary>World units along the top and the right of the view that belong to the interface.</summary>
    public float topInset, rightInset;

    public override void LateUpdate()
    {
        Transform? cow = transform.parent;
        Camera? view = Camera.main;
        if (cow == null || view == null) return;
        Vector3 at = cow.position + restOffset;
        Vector3 centre = view.transform.position;
        Vector2 half = view.viewSize / 2f;
        float overTop = at.y + top - (centre.y + half.y - topInset - Margin);
        if (overTop > 0f) at.y -= overTop;
        float overRight = at.x + right - (centre.x + half.x - rightInset - Margin);
        if (overRight > 0f) at.x -= overRight;
        float overLeft = centre.x - half.x + Margin - (at.x - left);
        if (overLeft > 0f) at.x += overLeft;
        transform.position = new Vector3(at.x, at.y, 0f);
    }
}
