using Sorvane.Desktop.Cli;
using Sorvane.Engine;

namespace Sorvane.Desktop.Input;

/// <summary>
/// Lays scripted clicks and typing over another input source: on a click's frame the pointer jumps to
/// the point and the left button goes down; on the next frame it is released there. Typed text is
/// added to the frame's characters. Points are given
/// in the 1280×720 reference view and scaled to the current view.
/// </summary>
public sealed class ScriptedClickSource : IInputSource
{
    private readonly IInputSource? _inner;
    private readonly IReadOnlyList<ScriptedInput> _clicks;
    private readonly Func<(int Width, int Height)> _viewSize;
    private int _frame;

    public ScriptedClickSource(IInputSource? inner, IReadOnlyList<ScriptedInput> clicks, Func<(int Width, int Height)> viewSize)
    {
        _inner = inner;
        _clicks = clicks;
        _viewSize = viewSize;
    }

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        int current = _frame++;
        for (int i = 0; i < _clicks.Count; i++)
        {
            var click = _clicks[i];
            if (click.IsTyping)
            {
                if (click.Frame == current) frame.TypedText.Append(click.Text);
                continue;
            }
            bool press = click.Frame == current;
            bool release = click.Frame + 1 == current;
            if (!press && !release) continue;
            var (w, h) = _viewSize();
            float scale = h / 720f;
            // Script points have Y down like screen coordinates; the engine's pointer has Y up.
            frame.MousePosition = new Engine.Vector2(click.X * scale, h - click.Y * scale);
            frame.PointerInsideView = true;
            frame.MouseButtons[0] = press;
            if (press) break; // a press on the same frame as another click's release wins
        }
    }
}
