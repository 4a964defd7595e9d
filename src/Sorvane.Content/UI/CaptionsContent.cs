using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// The level's wave captions and progress meter: the caption pictures, the caption display over the
/// lawn, and a meter in the lower right corner that empties as the waves go by, with a flag marker
/// at each big wave for one, two or three big waves.
/// </summary>
public static class CaptionsContent
{
    public const string MeterFolder = "Sprites/UI/LevelProgress/";
    public static readonly string[] CaptionNames = { "StartReady", "StartSet", "StartPlant", "HugeWave", "FinalWave" };
    public const int MostBigWaves = 3;
    static readonly Vector2 MeterSize = new(170, 30);
    static readonly ArtPictureInfo Centred = new(Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero);

    public static void RegisterPictures()
    {
        foreach (string name in CaptionNames)
        {
            string path = Caption.PictureFolder + name;
            Resources.Register(path, () => ArtPictureInfo.Sprite(path, Centred));
        }
    }

    /// <summary>The caption display: a picture over the lawn that grows from its own size by a twentieth.</summary>
    public static Caption BuildCaption()
    {
        var go = new GameObject("Caption");
        go.transform.position = new Vector3(0f, 0.4f, 0f);
        SpriteRenderer picture = go.AddComponent<SpriteRenderer>();
        picture.sortingLayerName = "Foreground";
        picture.sortingOrder = 100;
        Caption caption = go.AddComponent<Caption>();
        caption.minScale = Vector3.one;
        caption.maxScale = new Vector3(190f / 180f, 190f / 180f, 1f);
        return caption;
    }

    /// <summary>The progress meter with its flag markers under "旗帜控制"; the spawner shows the set for its number of big waves.</summary>
    public static (DecreasingSlider meter, GameObject flags) BuildMeter(Transform canvas)
    {
        RectTransform frame = UiParts.Rect("LevelProgress", canvas, new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-110, 24), MeterSize);
        frame.gameObject.AddComponent<Image>().sprite = Picture("Frame");
        RectTransform area = UiParts.Centred("Fill Area", frame, Vector2.zero, MeterSize - new Vector2(16, 10));
        RectTransform fill = UiParts.Fill("Fill", area);
        fill.gameObject.AddComponent<Image>().sprite = Picture("Fill");
        RectTransform handleArea = UiParts.Fill("Handle Slide Area", area);
        RectTransform head = UiParts.Centred("Handle", handleArea, Vector2.zero, new Vector2(30, 34));
        head.gameObject.AddComponent<Image>().sprite = Picture("Head");

        Slider slider = frame.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.direction = Slider.Direction.LeftToRight;
        slider.fillRect = fill;
        slider.handleRect = head;
        slider.value = 1f;
        DecreasingSlider meter = frame.gameObject.AddComponent<DecreasingSlider>();
        meter.slider = slider;

        RectTransform flags = UiParts.Fill("旗帜控制", area);
        for (int waves = 1; waves <= MostBigWaves; waves++)
        {
            RectTransform set = UiParts.Fill(waves.ToString(System.Globalization.CultureInfo.InvariantCulture), flags);
            for (int k = 1; k <= waves; k++)
            {
                // Big wave k comes when the meter has fallen to 1 - k / waves.
                float at = 1f - (float)k / waves;
                RectTransform flag = UiParts.Rect("Flag" + k, set, new Vector2(at, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(22, 34));
                flag.gameObject.AddComponent<Image>().sprite = Picture("Flag");
            }
            set.gameObject.SetActive(false);
        }
        return (meter, flags.gameObject);
    }

    static Sprite Picture(string name) => ArtPictureInfo.Sprite(MeterFolder + name, Centred);
}
