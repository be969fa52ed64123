/*
 * Packs one of several kinds of render target reference into a small immutable value. Each
 * constructor sets Type and the field that goes with it and leaves the rest at 0 or null, so
 * equality can compare all three fields without looking at the kind. The implicit operators let a
 * caller pass a built-in type, an id, a name or a texture directly.
 */
namespace Engine.Rendering;

/// <summary>Names a render target in a command buffer: a built-in target, a temporary by property id, or a texture.</summary>
public readonly struct RenderTargetIdentifier : IEquatable<RenderTargetIdentifier>
{
    public RenderTargetIdentifier(BuiltinRenderTextureType type)
    {
        Type = type;
        NameId = 0;
        Texture = null;
    }

    public RenderTargetIdentifier(int nameID)
    {
        Type = BuiltinRenderTextureType.PropertyName;
        NameId = nameID;
        Texture = null;
    }

    /// <summary>
    /// The name is turned into its property id at once, so an identifier made from a name equals
    /// one made from that name's id.
    /// </summary>
    public RenderTargetIdentifier(string name)
        : this(Shader.PropertyToID(name))
    {
    }

    public RenderTargetIdentifier(Texture? texture)
    {
        // RenderTexture is tested before the general case because it is itself a Texture; a null
        // texture gives None instead of throwing.
        Type = texture is null ? BuiltinRenderTextureType.None : texture is RenderTexture ? BuiltinRenderTextureType.RenderTexture : BuiltinRenderTextureType.BindableTexture;
        NameId = 0;
        Texture = texture;
    }

    internal BuiltinRenderTextureType Type { get; }

    internal int NameId { get; }

    internal Texture? Texture { get; }

    public static implicit operator RenderTargetIdentifier(BuiltinRenderTextureType type) => new(type);

    public static implicit operator RenderTargetIdentifier(int nameID) => new(nameID);

    public static implicit operator RenderTargetIdentifier(string name) => new(name);

    public static implicit operator RenderTargetIdentifier(Texture? texture) => new(texture);

    /// <summary>
    /// Textures compare by identity, so two textures of the same size and content name different
    /// targets.
    /// </summary>
    public bool Equals(RenderTargetIdentifier other) => Type == other.Type && NameId == other.NameId && ReferenceEquals(Texture, other.Texture);

    public override bool Equals(object? obj) => obj is RenderTargetIdentifier o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(Type, NameId, Texture);

    public static bool operator ==(RenderTargetIdentifier a, RenderTargetIdentifier b) => a.Equals(b);

    public static bool operator !=(RenderTargetIdentifier a, RenderTargetIdentifier b) => !a.Equals(b);

    public override string ToString() => Type switch
    {
        BuiltinRenderTextureType.PropertyName => $"Temp {NameId}",
        BuiltinRenderTextureType.RenderTexture or BuiltinRenderTextureType.BindableTexture => Texture?.name ?? "none",
        _ => Type.ToString(),
    };
}
