using Sorvane.Desktop.Host;
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>A sprite button: lighter under the pointer, darker while held, counts clicks released over it.</summary>
public sealed class DemoButton : MonoBehaviour
{
    public SpriteRenderer? face;
    public HostLabel? counter;
    public int clicks;

    private bool _held;
    private static readonly Engine.Color Normal = Engine.Color.white;
    private static readonly Engine.Color Hover = new(1f, 0.93f, 0.75f, 1f);
    private static readonly Engine.Color Pressed = new(0.78f, 0.62f, 0.5f, 1f);

    public override void Start() => Refresh();

    public override void Update()
    {
        if (face == null) return;
        bool over = PointerArea.Contains(face, PointerArea.Pointer);
        if (over && Engine.Input.GetMouseButtonDown(0)) _held = true;
        if (Engine.Input.GetMouseButtonUp(0))
        {
            if (_held && over)
            {
                clicks++;
                Refresh();
            }
            _held = false;
        }
        face.color = _held && over ? Pressed : over ? Hover : Normal;
        face.transform.localScale = _held && over ? new Engine.Vector3(0.96f, 0.96f, 1) : Engine.Vector3.one;
    }

    private void Refresh()
    {
        if (counter != null) counter.text = $"点击次数：{clicks}";
    }
}
