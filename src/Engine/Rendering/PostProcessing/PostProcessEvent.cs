namespace Engine.Rendering.PostProcessing;

/// <summary>Where in the camera's frame an effect runs.</summary>
public enum PostProcessEvent
{
    /// <summary>After opaque objects, before transparent ones.</summary>
    BeforeTransparent = 0,

    /// <summary>Before the built-in effects.</summary>
    BeforeStack = 1,

    /// <summary>After the built-in effects.</summary>
    AfterStack = 2,
}
