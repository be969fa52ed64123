namespace Engine.Rendering;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky; drawn as the background colour here.</summary>
    Skybox = 1,

    /// <summary>Colour and depth, with the background colour.</summary>
    SolidColor = 2,

    /// <summary>Depth only.</summary>
    Depth = 3,

    /// <summary>Nothing.</summary>
    Nothing = 4,
}
