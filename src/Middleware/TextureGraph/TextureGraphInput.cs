using Engine.Rendering;

namespace Middleware.TextureGraph;

/// <summary>A named input of a graph with its kind and value (the default in the asset, the current one in a component).</summary>
[Serializable]
public class TextureGraphInput
{
    public string identifier = string.Empty;
    public TextureGraphInputType type;
    public bool boolValue;
    public int intValue;
    public float floatValue;
    public Vector2Int int2Value;
    public Vector2 float2Value;
    public Texture2D? textureValue;

    public TextureGraphInput()
    {
    }

    public TextureGraphInput(string identifier, TextureGraphInputType type)
    {
        this.identifier = identifier;
        this.type = type;
    }

    /// <summary>A copy holding the same value.</summary>
    public TextureGraphInput Clone() => (TextureGraphInput)MemberwiseClone();
}
