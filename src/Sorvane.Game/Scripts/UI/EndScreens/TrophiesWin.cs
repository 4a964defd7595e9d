namespace Sorvane.Game;

/// <summary>
/// The victory trophy: a click collects it; its collect animation plays the fanfare (<see cref="win_real"/>)
/// and then leaves for the level select (<see cref="exitGame"/>). On a level meant to be lost it collects itself.
/// </summary>
public class TrophiesWin : MonoBehaviour
{
    public ManagedAudioSource? backgroundAudio;
    public Animator? animator;
    public bool isCollect;

    public override void Start()
    {
        if (GameManagement.levelData?.MustLost == true) Collect();
    }

    public override void OnMouseDown() => Collect();

    public void Collect()
    {
        if (isCollect) return;
        isCollect = true;
        Debug.Log(gameObject.name);
        if (animator != null) animator.SetBool("Collect", true);
    }

    /// <summary>Called by the appear animation when the trophy comes to rest.</summary>
    public void Idle为真()
    {
        if (animator != null) animator.SetBool("Idle", true);
    }

    /// <summary>Called by the collect animation: silence the level, then the fanfare.</summary>
    public void win_real()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio == null) return;
        audio.StopAllSoundEffects();
        audio.StopAllSceneMusic();
        audio.ExitDualMode();
        audio.PlaySoundEffect(SoundId.VictoryFanfare);
    }

    /// <summary>Called at the end of the collect animation.</summary>
    public void exitGame()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneNames.ChooseGame);
    }
}
