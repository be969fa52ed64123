namespace Engine.Rendering;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Towards the camera.</summary>
    View = 0,

    /// <summary>Along the object's Z axis.</summary>
    TransformZ = 1,
}
