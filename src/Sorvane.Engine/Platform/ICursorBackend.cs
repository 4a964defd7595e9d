namespace Sorvane.Engine;

/// <summary>
/// The host's pointer control, told about every change to <see cref="Cursor"/>. Hosts may instead
/// read <see cref="Cursor"/>'s properties every frame; the backend is optional.
/// </summary>
public interface ICursorBackend
{
    void SetVisible(bool visible);

    void SetLockState(CursorLockMode mode);

    /// <summary>A picture to show at the pointer (null: the system cursor), with the pixel of it that points.</summary>
    void SetCursor(Sprite? picture, Vector2 hotspot, CursorMode mode);
}
