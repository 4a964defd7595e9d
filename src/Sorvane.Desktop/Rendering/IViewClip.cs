namespace Sorvane.Desktop.Rendering;

/// <summary>Limits drawing to part of the game view (view pixels, Y down); the window implements it around its letterbox.</summary>
public interface IViewClip
{
    void ClipTo(int x, int y, int width, int height);

    void ClipToView();
}
