namespace Engine.Rendering;

/// <summary>What happens to a target's contents when it is bound; kept as data.</summary>
public enum RenderBufferLoadAction
{
    Load = 0,
    Clear = 1,
    DontCare = 2,
}
