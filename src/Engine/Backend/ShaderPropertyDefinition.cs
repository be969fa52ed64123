using Engine.Rendering;

namespace Engine.Backend;

/// <summary>A property a shader declares, with its default.</summary>
public sealed record ShaderPropertyDefinition(string Name, int Id, ShaderPropertyType Type, Vector4 DefaultValue, string DefaultTexture, Vector2 Range);
