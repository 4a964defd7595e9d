using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Content;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Dialog;

/// <summary>A first play of a level in the real level scene, with helpers to click through Rura's dialog.</summary>
internal sealed class DialogRun : IDisposable
{
    /// <summary>A point on the lawn, on the panel and clear of every button, in screen pixels.</summary>
    public static readonly Vector2 LawnPoint = new(640f, 300f);

    readonly SaveStoreFixture saves = new();

    public WorldDriver Driver => saves.Driver;
    public GameManagement Manager { get; private set; } = null!;
    public DialogLevel Panel { get; private set; } = null!;
    public CrazyRura Rura => Panel.crazyRura!;
    public SpeechBubble Bubble => Rura.speechBubble!.GetComponent<SpeechBubble>()!;
    public Text BubbleText => Bubble.transform.Find(SpeechBubble.TextChildName)!.GetComponent<Text>()!;
    public string[] Log => Driver.Log.Messages().ToArray();

    /// <summary>Opens the level and runs until the panel is made; <paramref name="completed"/> plays it as a replay.</summary>
    public DialogRun Open(int level, bool completed = false)
    {
        if (completed) LevelManagerStatic.SetLevelCompleted(level);
        Manager = LevelScene.PlayWithDialog(Driver, level);
        Driver.Frames(1);
        Panel = Manager.dialogUI!.GetComponentInChildren<DialogLevel>()!;
        return this;
    }

    /// <summary>Runs until Rura waits for a click (he has walked in, or finished a step).</summary>
    public void UntilIdle() => Assert.True(Driver.Until(() => Rura.isIdle, 5f), $"Rura still busy at step {Panel.count}");

    public void Click() => Driver.ClickScreen(LawnPoint);

    /// <summary>Clicks once Rura is idle and waits until he is idle again or has gone; the bubble's text then.</summary>
    public string Step()
    {
        UntilIdle();
        Click();
        Assert.True(Driver.Until(() => Rura.isIdle || !Panel.gameObject.activeSelf, 5f), $"step {Panel.count - 1} never ended");
        return Bubble.text;
    }

    public int CardSelectionStarts => Log.Count(l => l == "选卡开启");

    public void Dispose() => saves.Dispose();
}
