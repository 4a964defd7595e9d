namespace Sorvane.Game;

/// <summary>
/// A tab of the almanac on a 2D collider: a press opens its group on the scene's card holder
/// ("CardFatherObject"). The chosen tab shows its selected picture.
/// </summary>
public class GroupBotton : MonoBehaviour
{
    public int groupCount;
    public SpriteRenderer? picture;
    public Sprite? normalSprite;
    public Sprite? selectedSprite;

    public override void OnMouseDown()
    {
        if (!isActiveAndEnabled) return;
        CardFatherGameObject? cards = GameObject.Find(CardFatherGameObject.ObjectName)?.GetComponent<CardFatherGameObject>();
        if (cards == null)
        {
            Debug.LogWarning("没有找到 " + CardFatherGameObject.ObjectName);
            return;
        }
        AudioManager.Instance?.PlaySoundEffect(SoundId.ButtonClick);
        cards.ChangeGroup(groupCount);
    }

    /// <summary>Left to us: the open group's tab stands out, so the player sees where they are.</summary>
    public void ShowSelected(bool selected)
    {
        Sprite? sprite = selected ? selectedSprite : normalSprite;
        if (picture != null && sprite != null) picture.sprite = sprite;
    }
}
