namespace Engine.Rendering;

/// <summary>What happens to a target's contents when it is unbound; kept as data.</summary>
public enum RenderBufferStoreAction
{
    Store = 0,
    Resolve = 1,
    StoreAndResolve = 2,
    DontCare = 3,
}
