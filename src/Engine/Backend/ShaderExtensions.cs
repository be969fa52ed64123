using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What a render device reads of a shader to compile its passes.</summary>
public static class ShaderExtensions
{
    extension(Shader shader)
    {
        /// <summary>The parsed shader file: passes, properties, keywords and render state.</summary>
        public ShaderDefinition Definition => shader.Definition;

        /// <summary>The keywords that select compiled variants of this shader.</summary>
        public IReadOnlyList<string> Keywords => shader.Keywords;
    }
}
