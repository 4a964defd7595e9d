namespace Sorvane.Engine.UI;

/// <summary>How a canvas is placed: over the screen (the usual case) or in the world.</summary>
public enum RenderMode
{
    /// <summary>Drawn over the world, filling the screen; world units are screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Treated the same as an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>Placed by its transform in the world; not sized by the screen and not hit by the pointer.</summary>
    WorldSpace,
}
