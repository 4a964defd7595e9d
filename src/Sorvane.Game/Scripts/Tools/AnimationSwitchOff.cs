namespace Sorvane.Game;

/// <summary>
/// For short effects driven by one clip: plays the clip from its start on every activation (a
/// reused pooled copy would otherwise carry on from where it stopped) and switches the object off
/// when the clip's event asks, which hands a pooled copy back to its pool.
/// </summary>
public class AnimationSwitchOff : MonoBehaviour
{
    public string stateName = "";

    public override void OnEnable()
    {
        Animator? animator = GetComponent<Animator>();
        if (animator != null && stateName.Length > 0) animator.Play(stateName, 0, 0f);
    }

    /// <summary>Called by the clip's last event.</summary>
    public void SwitchOff() => gameObject.SetActive(false);
}
