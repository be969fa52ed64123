using Engine.Core;

namespace Engine.UI;

/// <summary>The steps of the canvas update before drawing, in order.</summary>
public enum CanvasUpdate
{
    Prelayout = 0,
    Layout = 1,
    PostLayout = 2,
    PreRender = 3,
    LatePreRender = 4,
    MaxUpdateValue = 5,
}
