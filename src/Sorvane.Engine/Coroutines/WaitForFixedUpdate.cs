namespace Sorvane.Engine;

/// <summary>Resumes on the next frame (the engine steps physics once per frame).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }
