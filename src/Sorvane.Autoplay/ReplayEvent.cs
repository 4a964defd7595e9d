namespace Sorvane.Autoplay;

/// <summary>
/// One input change on a frame (0 is the first frame of the run): the pointer moved to (X, Y) in
/// 1280×720 reference-view units from the lower-left, a mouse button went down or up, or a key did.
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, float X = 0, float Y = 0, int Button = 0, KeyCode Key = KeyCode.None);
