namespace Engine.Rendering;

/// <summary>A property a shader declares, with its default.</summary>
internal sealed record ShaderPropertyDefinition(string Name, int Id, ShaderPropertyType Type, Vector4 DefaultValue, string DefaultTexture, Vector2 Range);
