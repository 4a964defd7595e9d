/*
 * Forwards one clip to the shared audio manager, with isSceneMusic choosing the music or the
 * effect calls for both Play and Stop; without a manager neither does anything.
 */
namespace Sorvane.Game;

/// <summary>Lets a scene object play its clip through the audio manager, as scene music or as an effect.</summary>
public class ManagedAudioSource : MonoBehaviour
{
    public AudioClip? clip;
    public bool playOnAwake;
    public bool loop;
    public bool isSceneMusic;

    public override void Start()
    {
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        if (clip == null)
        {
            Debug.LogWarning("[" + name + "] 未指定要播放的 AudioClip。即将跳过播放。");
            return;
        }
        var manager = AudioManager.Instance;
        if (manager == null) return;
        if (isSceneMusic) manager.PlaySceneMusic(clip, loop);
        else manager.PlaySoundEffect(clip, loop);
    }

    public void Stop()
    {
        // The clip itself tells the manager what to stop, so replacing it after Play makes this
        // ask for the new one.
        if (clip == null) return;
        var manager = AudioManager.Instance;
        if (manager == null) return;
        if (isSceneMusic) manager.StopSceneMusic(clip);
        else manager.StopLooping(clip);
    }
}
