using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Scenes;

/// <summary>
/// The opening screen: the house at night under the moon, the title lettering and a pulsing hint;
/// a double click fades to the main menu. The main-menu music starts here already.
/// </summary>
public static class StartScene
{
    public const string Name = SceneNames.StartScene;
    const string Folder = "Sprites/UI/StartScreen/";

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.04f, 0.07f, 0.22f, 1f);

        var go = new GameObject("Canvas");
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920, 1080);
        UiParts.Picture(UiParts.Fill("Background", go.transform), Folder + "Background", new Vector2(19.2f, 10.8f));
        RectTransform title = UiParts.Centred("Title", go.transform, new Vector2(0f, 250f), new Vector2(1000f, 280f));
        UiParts.Picture(title, Folder + "Title", new Vector2(10f, 2.8f));
        title.gameObject.AddComponent<Bobbing>();

        Text hint = UiParts.Label(UiParts.Centred("Hint", go.transform, new Vector2(0f, -360f), new Vector2(600f, 70f)), 46,
            new Color(1f, 0.95f, 0.7f, 1f), TextAnchor.MiddleCenter);
        hint.text = "双击开始游戏";
        hint.gameObject.AddComponent<TextPulse>();

        var music = new GameObject("Music").AddComponent<ManagedAudioSource>();
        music.clip = Resources.Load<AudioClip>(BGMusicControl.MusicFolder + "Music_MainMenu");
        music.isSceneMusic = music.loop = music.playOnAwake = true;

        BuildFade();
    }

    /// <summary>The black veil the double click fades in; it sits on its own canvas above everything.</summary>
    static void BuildFade()
    {
        var root = new GameObject("StartGame");
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = PersistentObject.SortingOrder - 1;
        Image veil = UiParts.Fill("FadeImage", root.transform).gameObject.AddComponent<Image>();
        veil.color = new Color(0f, 0f, 0f, 0f);
        veil.raycastTarget = false;
        root.AddComponent<StartGame>().fadeImage = veil;
    }
}
