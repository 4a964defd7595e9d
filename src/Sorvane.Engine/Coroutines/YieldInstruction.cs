namespace Sorvane.Engine;

/// <summary>Base of the engine's built-in yield values.</summary>
public abstract class YieldInstruction { }
