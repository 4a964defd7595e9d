namespace Sorvane.Game;

/// <summary>Left to us: an almanac card grows a little under the pointer, so the player sees what a click will open.</summary>
public class CardLift : MonoBehaviour
{
    public const float HoverScale = 1.1f;

    Vector3 restScale = Vector3.one;
    bool lifted;

    public override void OnMouseEnter()
    {
        if (lifted) return;
        restScale = transform.localScale;
        transform.localScale = new Vector3(restScale.x * HoverScale, restScale.y * HoverScale, restScale.z);
        lifted = true;
    }

    public override void OnMouseExit()
    {
        if (!lifted) return;
        transform.localScale = restScale;
        lifted = false;
    }
}
