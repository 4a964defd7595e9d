using Sorvane.Desktop.Host;
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>A horizontal slider made of sprites: drag along the track to set a value from 0 to 1.</summary>
public sealed class DemoSlider : MonoBehaviour
{
    public SpriteRenderer? track;
    public Transform? fill;
    public Transform? knob;
    public HostLabel? label;
    public float value = 0.5f;

    private bool _dragging;

    public override void Start() => Apply();

    public override void Update()
    {
        if (track == null) return;
        var pointer = PointerArea.Pointer;
        if (Engine.Input.GetMouseButtonDown(0) && PointerArea.Contains(track, pointer)) _dragging = true;
        if (!Engine.Input.GetMouseButton(0)) _dragging = false;
        if (!_dragging) return;
        float width = track.sprite!.Size.x;
        float left = track.transform.position.x - width / 2;
        value = Math.Clamp((pointer.x - left) / width, 0f, 1f);
        Apply();
    }

    private void Apply()
    {
        if (track?.sprite == null) return;
        float width = track.sprite.Size.x;
        if (fill != null) fill.localScale = new Engine.Vector3(Math.Max(0.001f, value), 1, 1);
        if (knob != null) knob.localPosition = new Engine.Vector3(-width / 2 + value * width, 0, 0);
        if (label != null) label.text = $"音量：{MathF.Round(value * 100)}%";
    }
}
