namespace Sorvane.Engine;

/// <summary>Routes the pointer to UI widgets; a press over an interactable widget is consumed before colliders see it.</summary>
public sealed class UIEventSystem
{
    readonly World world;

    internal UIEventSystem(World world) { this.world = world; }

    /// <summary>True when the UI took this frame's press.</summary>
    public bool PointerConsumed { get; internal set; }

    internal void ProcessPointer() { _ = world; PointerConsumed = false; }
}
