using Sorvane.Content;
using Sorvane.Content.Lawn;
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>The camera over the day lawn, as the demonstration scenes stage their figures on it.</summary>
public static class DemoLawn
{
    public static void Build()
    {
        GameSortingLayers.Define();
        LawnTemplates.Register();

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().orthographicSize = 3f;

        var background = new GameObject("Background");
        SpriteRenderer picture = background.AddComponent<SpriteRenderer>();
        picture.sortingLayerName = GameSortingLayers.Background;
        picture.sprite = Resources.Load<Sprite>(LawnTemplates.BackgroundFolder + "Background_Day");
    }
}
