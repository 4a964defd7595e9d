using Sorvane.Desktop.Cli;
using Sorvane.Desktop.Window;
using Sorvane.Engine;

namespace Sorvane.Desktop.Host;

/// <summary>
/// Carries out scripted window steps on their frames. Size and full-screen requests go through the
/// engine's Screen, as the game's own settings would, so the backend applies them between frames.
/// </summary>
public sealed class WindowScript
{
    private readonly IReadOnlyList<WindowStep> _steps;

    public WindowScript(IReadOnlyList<WindowStep> steps) => _steps = steps;

    /// <summary>Call at the start of each frame, with the world current and the letterbox fitted.</summary>
    public void Apply(int frame, RaylibWindow window)
    {
        for (int i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (step.Frame != frame) continue;
            switch (step.Kind)
            {
                case WindowStepKind.Resolution:
                    Screen.SetResolution(step.X, step.Y, Screen.fullScreen);
                    break;
                case WindowStepKind.ToggleFullScreen:
                    Screen.fullScreen = !Screen.fullScreen;
                    break;
                case WindowStepKind.MovePointer:
                    float scale = window.Letterbox.ScaleToReference;
                    window.MovePointerTo(new System.Numerics.Vector2(step.X * scale, step.Y * scale));
                    break;
            }
        }
    }
}
