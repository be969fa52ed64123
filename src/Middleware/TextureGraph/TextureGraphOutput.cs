namespace Middleware.TextureGraph;

/// <summary>An output texture of a graph: its name, what it describes, and where the output material takes it.</summary>
[Serializable]
public class TextureGraphOutput
{
    /// <summary>The generated texture's name ("basecolor").</summary>
    public string identifier = string.Empty;

    /// <summary>What the texture describes (its channel of the output description).</summary>
    public string channel = string.Empty;

    /// <summary>Whether the texture's pixels stay readable after generation.</summary>
    public bool readable = true;

    /// <summary>Shader property of the output material that gets the texture; empty for none.</summary>
    public string materialProperty = string.Empty;

    public TextureGraphOutput()
    {
    }

    public TextureGraphOutput(string identifier, string channel, string materialProperty = "")
    {
        this.identifier = identifier;
        this.channel = channel;
        this.materialProperty = materialProperty;
    }
}
