namespace Sorvane.Game;

/// <summary>
/// The defeat picture: it freezes the level, silences its background sound and circles around its
/// place on real time while its animation (also on real time) screams and leaves for the main menu.
/// </summary>
public class ZombieWin : MonoBehaviour
{

    /// <summary>Shake radius in world units.</summary>
    public float shakeAmount = 0.1f;
    /// <summary>Angular speed of the shake, radians per second of real time.</summary>
    public float shakeSpeed = 35f;
    public Vector3 originalPosition;
    public float shakeTime;
    public ManagedAudioSource? backgroundAudio;

    public override void Start()
    {
        Time.timeScale = 0f;
        if (backgroundAudio != null) backgroundAudio.Stop();
        // Left to us: the level's music is the audio manager's calm and climax pair, not a scene
        // source, so it is stopped there too; the frozen level falls silent under the laugh.
        AudioManager? audio = AudioManager.Instance;
        audio?.ExitDualMode();
        audio?.StopAllSceneMusic();
        audio?.PlaySoundEffect(SoundId.HandRiseLaugh);
        originalPosition = transform.position;
    }

    public override void Update()
    {
        shakeTime += Time.unscaledDeltaTime * shakeSpeed;
        transform.position = originalPosition + new Vector3(shakeAmount * MathF.Sin(shakeTime), shakeAmount * MathF.Cos(shakeTime), 0f);
    }

    /// <summary>Called by the defeat animation.</summary>
    public void Scream() => AudioManager.Instance?.PlaySoundEffect(SoundId.DefeatScream);

    /// <summary>Called at the end of the defeat animation.</summary>
    public void exitGame()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneNames.Login);
    }
}
