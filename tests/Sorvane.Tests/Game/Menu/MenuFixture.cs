using Sorvane.Content;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Menu;

/// <summary>The real menu scenes over a fresh data directory, with helpers to press what a player presses.</summary>
public sealed class MenuFixture : IDisposable
{
    public readonly SaveStoreFixture Saves = new();

    public WorldDriver Driver => Saves.Driver;

    public string[] Log => Saves.Log;

    public string ActiveScene => Driver.World.Scenes.ActiveSceneName;

    /// <summary>Loads a scene and runs its first frames.</summary>
    public void Open(string scene)
    {
        ContentScenes.Register(Driver.World);
        Driver.World.Scenes.LoadNow(scene);
        Driver.Frames(2);
    }

    public void Complete(params int[] levels)
    {
        foreach (int level in levels) LevelManagerStatic.SetLevelCompleted(level);
    }

    public T Find<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    public T One<T>() where T : Object => Object.FindObjectOfType<T>()!;

    /// <summary>A press and release in the middle of a UI element.</summary>
    public void Click(Component widget) => Driver.ClickScreen(((RectTransform)widget.transform).GetScreenRect().center);

    /// <summary>A press and release on a world entry.</summary>
    public void Click(Collider2DButton entry) => Driver.ClickAt(entry.transform.position);

    public void Hover(Vector2 worldPoint)
    {
        Driver.MoveTo(worldPoint);
        Driver.Frames();
    }

    /// <summary>Steps until the named scene is active; false if it did not come within the time.</summary>
    public bool UntilScene(string scene, float seconds) => Driver.Until(() => ActiveScene == scene, seconds);

    public void Dispose() => Saves.Dispose();
}
