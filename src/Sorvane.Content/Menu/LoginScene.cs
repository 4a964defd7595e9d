using Sorvane.Content.Almanac;
using Sorvane.Content.Audio;
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>
/// The main menu "Login": the garden at dusk with the three play entries on the gravestone board,
/// the account corner, the settings and quit entries (quitting asks first), the almanac entry with its chooser, the
/// achievements list, the redemption-code and update panels, and the main-menu music.
/// </summary>
public static class LoginScene
{
    public const string Name = SceneNames.Login;
    public const string Music = "Music_MainMenu";

    public static void Build()
    {
        GameSortingLayers.Define();
        MenuParts.Camera(new Color(0.23f, 0.16f, 0.35f, 1f));
        LoginEntries.BuildBackground();
        冒险模式 adventure = LoginEntries.BuildAdventure();
        LoginEntries.BuildMiniGames();
        LoginEntries.BuildEnvironment();

        Transform canvas = MenuParts.Canvas();
        // The side entries come first so that the account panels, drawn later, cover them.
        BuildSideEntries(canvas, out Button settings, out ExitGame exit);
        AlmanacMenu.Build(canvas);
        AccountArea.Build(canvas, adventure);
        LoginUIManagement panel = SettingsPanelContent.Build(canvas, hasSpeedSlider: false);
        panel.buttonShow = settings;
        UpdatePanel.Build(canvas, canvas.Find("检查更新")?.GetComponent<Button>());
        RedemptionPanel.Build(canvas, canvas.Find("兑换码")?.GetComponent<Button>());
        AchievementScreen.Build(canvas, canvas.Find("成就")!.GetComponent<Button>()!);
        // Last, so the question covers everything else.
        QuitQuestion.Build(canvas, exit);
        PlayMusic(Music);
    }

    /// <summary>Plays a menu track as scene music from the scene's first frame.</summary>
    internal static void PlayMusic(string track)
    {
        var go = new GameObject("SceneMusic");
        ManagedAudioSource source = go.AddComponent<ManagedAudioSource>();
        source.clip = Resources.Load<AudioClip>(GameSounds.MusicFolder + track);
        source.isSceneMusic = true;
        source.loop = true;
        source.playOnAwake = true;
    }

    static void BuildSideEntries(Transform canvas, out Button settings, out ExitGame exit)
    {
        (string icon, string label)[] side = { ("Almanac", "图鉴"), ("Achievements", "成就"), ("Codes", "兑换码"), ("Update", "检查更新") };
        for (int i = 0; i < side.Length; i++)
            MenuParts.IconButton(canvas, side[i].label, side[i].icon, side[i].label, Vector2.zero, new Vector2(110f + 150f * i, 118f));

        settings = MenuParts.IconButton(canvas, "设置", "Settings", "设置", Vector2.one, new Vector2(-250f, -80f), 104f);
        settings.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        Button quit = MenuParts.IconButton(canvas, "退出", "Quit", "退出", Vector2.one, new Vector2(-100f, -80f), 104f);
        quit.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        exit = quit.gameObject.AddComponent<ExitGame>();
        quit.onClick.AddListener(exit.Ask);
    }
}
