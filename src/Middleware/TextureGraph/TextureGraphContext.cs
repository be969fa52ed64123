using System.Threading;
using Engine.Rendering;

namespace Middleware.TextureGraph;

/// <summary>One render's inputs (a snapshot taken on the main thread) and its output pixels.</summary>
public sealed class TextureGraphContext
{
    private readonly Dictionary<string, TextureGraphInput> _inputs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Color32[] Pixels, int Width, int Height)> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color32[]?> _outputs = new(StringComparer.Ordinal);

    internal TextureGraphContext(int width, int height, int seed, IReadOnlyList<TextureGraphInput> inputs, IReadOnlyList<TextureGraphOutput> outputs, CancellationToken cancellation)
    {
        Width = width;
        Height = height;
        Seed = seed;
        Cancellation = cancellation;
        foreach (var input in inputs)
        {
            _inputs[input.identifier] = input.Clone();
            if (input.type == TextureGraphInputType.Texture && input.textureValue is { } texture && texture != null && texture.isReadable)
            {
                _textures[input.identifier] = (texture.GetPixels32(), texture.width, texture.height);
            }
        }
        // The buffers are made when the program first asks for them, on the render's own thread.
        foreach (var output in outputs)
        {
            _outputs[output.identifier] = null;
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The graph's "$randomseed" input (0 without one).</summary>
    public int Seed { get; }

    public CancellationToken Cancellation { get; }

    /// <summary>The output buffers the program asked for; none for an output it left alone.</summary>
    internal IReadOnlyDictionary<string, Color32[]?> Outputs => _outputs;

    public bool HasInput(string name) => _inputs.ContainsKey(name);

    public bool GetBool(string name, bool fallback = false) => Find(name, TextureGraphInputType.Bool) is { } i ? i.boolValue : fallback;

    public int GetInt(string name, int fallback = 0) => Find(name, TextureGraphInputType.Int) is { } i ? i.intValue : fallback;

    public float GetFloat(string name, float fallback = 0f) => Find(name, TextureGraphInputType.Float) is { } i ? i.floatValue : fallback;

    public Vector2Int GetInt2(string name, Vector2Int fallback = default) => Find(name, TextureGraphInputType.Int2) is { } i ? i.int2Value : fallback;

    public Vector2 GetFloat2(string name, Vector2 fallback = default) => Find(name, TextureGraphInputType.Float2) is { } i ? i.float2Value : fallback;

    /// <summary>The pixels of a texture input, copied when the render started; false without a readable texture.</summary>
    public bool TryGetTexture(string name, out Color32[] pixels, out int width, out int height)
    {
        if (_textures.TryGetValue(name, out var t))
        {
            (pixels, width, height) = t;
            return true;
        }
        pixels = Array.Empty<Color32>();
        width = height = 0;
        return false;
    }

    /// <summary>The pixel buffer of an output (row by row from the bottom), or none when the graph has no such output.</summary>
    public Color32[]? Output(string name)
    {
        if (!_outputs.TryGetValue(name, out var pixels))
        {
            return null;
        }
        return pixels ?? (_outputs[name] = new Color32[Width * Height]);
    }

    private TextureGraphInput? Find(string name, TextureGraphInputType type) => _inputs.TryGetValue(name, out var input) && input.type == type ? input : null;
}
