using Raylib_cs;
using Sorvane.Desktop.Window;
using Sorvane.Engine;

namespace Sorvane.Desktop.Input;

/// <summary>
/// Reads mouse, wheel, keyboard and typed characters from the window. The pointer is reported in
/// view pixels with the origin at the lower-left of the game area, so the black bars never shift it.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly RaylibWindow _window;

    public RaylibInputSource(RaylibWindow window) => _window = window;

    public void Poll(InputFrame frame)
    {
        var lb = _window.Letterbox;
        var view = _window.MouseInView();
        frame.MousePosition = new Engine.Vector2(view.X, lb.ViewHeight - view.Y);
        frame.PointerInsideView = view.X >= 0 && view.Y >= 0 && view.X < lb.ViewWidth && view.Y < lb.ViewHeight;

        // The window library keeps only each button's current state, so a press released before this
        // poll cannot be seen here (no press count is reported; the engine reads presses from changes).
        frame.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);

        var wheel = Raylib.GetMouseWheelMoveV();
        frame.ScrollDelta = new Engine.Vector2(wheel.X, wheel.Y);

        frame.KeysHeld.Clear();
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Count; i++) // by index: an interface enumerator would be garbage every frame
            if (Raylib.IsKeyDown(pairs[i].Device)) frame.KeysHeld.Add(pairs[i].Game);

        // Presses come from the window's queue, so a key tapped and released within one frame still
        // counts; held keys repeat in the text field, not here. Backspace and Enter are keys, not text.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var game = KeyMap.ToGame(key);
            if (game != KeyCode.None) frame.KeyPresses.Add(game);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (System.Text.Rune.IsValid(c) && !System.Text.Rune.IsControl(new System.Text.Rune(c))) frame.TypedText.Append(char.ConvertFromUtf32(c));
        }
    }
}
