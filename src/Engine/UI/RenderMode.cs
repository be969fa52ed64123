using Engine.Core;

namespace Engine.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>On a plane in front of a camera, filling its view.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>As an object in the world.</summary>
    WorldSpace = 2,
}
