namespace Middleware.TextureGraph;

/// <summary>What a graph computes: fills the output pixels from the inputs, resolution and seed.</summary>
/// <remarks>
/// <see cref="Render"/> runs on a worker thread for asynchronous renders: it must read only the context and its own
/// settings, draw randomness only from the seed, and touch no engine object.
/// </remarks>
[Serializable]
public abstract class TextureGraphProgram
{
    /// <summary>Fills the context's outputs.</summary>
    public abstract void Render(TextureGraphContext context);
}
