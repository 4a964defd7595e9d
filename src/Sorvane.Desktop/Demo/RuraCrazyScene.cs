using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// Rura on the day lawn in his crazy turn with red eyes, so a screenshot shows them. No level's
/// dialog uses that turn, so the scene starts it as soon as he has walked in.
/// </summary>
public static class RuraCrazyScene
{
    public const string Name = "RuraCrazy";
    public const string Line = "我的小店！！谁也别想碰我的小店！！";

    public static void Build()
    {
        Content.Audio.GameSounds.EnsureAudioManager();
        DemoLawn.Build();
        DialogContent.Register();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().referenceResolution = new Vector2(960, 540);
        GameObject? template = Resources.Load<GameObject>(DialogContent.PanelPath);
        if (template == null) return;
        GameObject panel = Engine.Object.Instantiate(template, Vector3.zero, Quaternion.identity, canvas.transform);
        DialogLevel dialog = panel.GetComponent<DialogLevel>()!;
        dialog.LevelNumber = 1;
        panel.AddComponent<GoCrazy>().rura = dialog.crazyRura;
    }

    sealed class GoCrazy : MonoBehaviour
    {
        public CrazyRura? rura;

        public override void Update()
        {
            if (rura == null || !rura.isIdle) return;
            rura.isIdle = false;
            rura.redEye(true);
            rura.crazy(DialogLevel.Colored(Line, DialogLevel.TipType.Bad));
            enabled = false;
        }
    }
}
