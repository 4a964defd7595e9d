namespace Sorvane.Game;

/// <summary>
/// Chooses the level music: card-selection music by name, then from game start the calm and climax
/// pair, switched by the number of zombies on the field with a gap between the two thresholds so
/// a count hovering near one of them doesn't flip the music back and forth.
/// </summary>
public class BGMusicControl : MonoBehaviour
{
    public const string MusicFolder = "Sounds/Background/";
    public const int ClimaxAbove = 9, CalmBelow = 4;

    public override void OnEnable() => EventHandler.GameStart += OnGameStart;

    public override void OnDisable() => EventHandler.GameStart -= OnGameStart;

    public void OnGameStart()
    {
        string path = MusicFolder + "Music" + GameManagement.levelData?.backgroundSuffix;
        AudioManager.Instance?.EnterDualMode(Resources.Load<AudioClip>(path), Resources.Load<AudioClip>(path + "_Climax"));
    }

    public void CheckMusic(int zombieCount)
    {
        if (GameManagement.instance is { } game && game != null && game.lockMusic) return;
        if (!isActiveAndEnabled) return;
        var manager = AudioManager.Instance;
        if (manager == null) return;
        if (zombieCount > ClimaxAbove) manager.TogglePeakOn();
        else if (zombieCount < CalmBelow) manager.TogglePeakOff();
    }

    public void changeMusic(string music) =>
        AudioManager.Instance?.PlaySceneMusic(Resources.Load<AudioClip>(MusicFolder + music), true);
}
