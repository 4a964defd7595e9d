using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// The level dialog panel template "Prefabs/UI/DialogPanel/DialogPanel-Level": a transparent layer
/// over the view that takes the clicks, the picture area, and Rura standing at the lower left with
/// his speech bubble to the right of his head. Canvas units fit a 960 × 540 canvas.
/// </summary>
public static class DialogContent
{
    public const string PanelPath = "Prefabs/UI/DialogPanel/DialogPanel-Level";
    public const string BubblePicture = "Sprites/UI/Dialog/SpeechBubble";
    public static readonly Vector2 PanelSize = new(960f, 540f);
    /// <summary>Rura's feet, from the panel's lower-left corner.</summary>
    public static readonly Vector2 RuraSpot = new(150f, 14f);
    /// <summary>The bubble's lower-left corner from Rura's feet, and its size (the picture's tail points at his mouth).</summary>
    public static readonly Vector2 BubbleOffset = new(96f, 196f), BubbleSize = new(520f, 170f);
    static readonly Color TextColor = new(0.17f, 0.11f, 0.05f, 1f);

    public static void Register()
    {
        if (RegisteredOnce.First(nameof(DialogContent))) Resources.Register(new Prefab(PanelPath, Build));
    }

    static void Build(GameObject root)
    {
        RectTransform panel = root.AddComponent<RectTransform>();
        panel.sizeDelta = PanelSize;
        // A clear layer over the whole view: a press anywhere on it is a click for the dialog.
        Image layer = root.AddComponent<Image>();
        layer.color = new Color(0f, 0f, 0f, 0f);
        DialogLevel dialog = root.AddComponent<DialogLevel>();

        RectTransform picture = UiParts.Centred("ShowSprite", panel, new Vector2(140f, 110f), new Vector2(360f, 220f));
        dialog.showSprite = UiParts.Picture(picture, null, Vector2.one);
        dialog.showSprite.preserveAspect = true;
        picture.gameObject.SetActive(false);

        RectTransform rura = UiParts.Rect(nameof(CrazyRura), panel, Vector2.zero, new Vector2(0.5f, 0f), RuraSpot, new Vector2(200f, 320f));
        RectTransform eyes = RuraFigure.Build(rura);
        eyes.gameObject.AddComponent<Animator>().runtimeAnimatorController = RuraAnimations.BuildRedEyes();
        BuildBubble(rura);
        rura.gameObject.AddComponent<ManagedAudioSource>();
        rura.gameObject.AddComponent<Animator>().runtimeAnimatorController = RuraAnimations.Build();
        CrazyRura speaker = rura.gameObject.AddComponent<CrazyRura>();
        speaker.redFollowers.Add(eyes.GetComponent<Animator>()!);
        dialog.crazyRura = speaker;
    }

    static void BuildBubble(RectTransform rura)
    {
        // Hangs on Rura, not on his figure, so it stays still while he moves.
        RectTransform bubble = UiParts.Rect(CrazyRura.SpeechBubbleName, rura, new Vector2(0.5f, 0f), Vector2.zero, BubbleOffset, BubbleSize);
        UiParts.Picture(bubble, null, Vector2.one).sprite = ArtPictureInfo.Sprite(BubblePicture, new ArtPictureInfo(BubbleSize / 100f, new Vector2(0.5f, 0.5f), Vector2.zero));
        // The text keeps clear of the bubble's rim and of its tail at the lower left.
        RectTransform area = UiParts.Fill(SpeechBubble.TextChildName, bubble);
        area.offsetMin = new Vector2(64f, 20f);
        area.offsetMax = new Vector2(-26f, -18f);
        Text text = area.gameObject.AddComponent<Text>();
        text.fontSize = 22;
        text.color = TextColor;
        text.alignment = TextAnchor.MiddleLeft;
        text.lineSpacing = 1.1f;
        // The longest steps take three lines; best fit keeps an unusually long one inside the bubble.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 14;
        text.resizeTextMaxSize = 22;
        text.raycastTarget = false;
        bubble.gameObject.AddComponent<SpeechBubble>();
    }
}
