using Engine.Core;

namespace Engine.Content;

/// <summary>The fixed JSON forms of the engine's value types, by type.</summary>
/// <remarks>Vectors are <c>{"x", "y", "z"}</c> or <c>[x, y, z]</c>; colours <c>{"r", "g", "b", "a"}</c> (an array of three keeps alpha);
/// rects <c>{"x", "y", "width", "height"}</c>; bounds <c>{"center", "size"}</c>; layer masks a number, a layer name or a list of names;
/// curve keys <c>{"time", "value", "inTangent", "outTangent"}</c> or <c>[time, value]</c>. Curves themselves are
/// <c>{"keys": [...], "preWrapMode", "postWrapMode"}</c> or just their array of keys; gradients <c>{"colorKeys", "alphaKeys", "mode"}</c>.</remarks>
internal static class ValueConverters
{
    [ProcessWide("built once from the converter types, then only read")]
    private static readonly Dictionary<Type, ValueConverter> _byType = Build();

    public static ValueConverter? Find(Type type) => _byType.TryGetValue(type, out var converter) ? converter : null;

    private static Dictionary<Type, ValueConverter> Build()
    {
        var list = new ValueConverter[]
        {
            new ComponentsConverter<Vector2>(["x", "y"], p => new Vector2((float)p[0], (float)p[1]), v => [v.x, v.y]),
            new ComponentsConverter<Vector3>(["x", "y", "z"], p => new Vector3((float)p[0], (float)p[1], (float)p[2]), v => [v.x, v.y, v.z]),
            new ComponentsConverter<Vector4>(["x", "y", "z", "w"], p => new Vector4((float)p[0], (float)p[1], (float)p[2], (float)p[3]), v => [v.x, v.y, v.z, v.w]),
            new ComponentsConverter<Quaternion>(["x", "y", "z", "w"], p => new Quaternion((float)p[0], (float)p[1], (float)p[2], (float)p[3]), q => [q.x, q.y, q.z, q.w]),
            new ComponentsConverter<Color>(["r", "g", "b", "a"], p => new Color((float)p[0], (float)p[1], (float)p[2], (float)p[3]), c => [c.r, c.g, c.b, c.a], minimumArray: 3),
            new ComponentsConverter<Color32>(["r", "g", "b", "a"], p => new Color32(ToByte(p[0]), ToByte(p[1]), ToByte(p[2]), ToByte(p[3])), c => [c.r, c.g, c.b, c.a], integers: true, minimumArray: 3),
            new ComponentsConverter<Vector2Int>(["x", "y"], p => new Vector2Int((int)p[0], (int)p[1]), v => [v.x, v.y], integers: true),
            new ComponentsConverter<Vector3Int>(["x", "y", "z"], p => new Vector3Int((int)p[0], (int)p[1], (int)p[2]), v => [v.x, v.y, v.z], integers: true),
            new ComponentsConverter<Rect>(["x", "y", "width", "height"], p => new Rect((float)p[0], (float)p[1], (float)p[2], (float)p[3]), r => [r.x, r.y, r.width, r.height]),
            new ComponentsConverter<Matrix4x4>(MatrixNames(), MakeMatrix, SplitMatrix),
            new ComponentsConverter<Keyframe>(["time", "value", "inTangent", "outTangent"], p => new Keyframe((float)p[0], (float)p[1], (float)p[2], (float)p[3]), k => [k.time, k.value, k.inTangent, k.outTangent], minimumArray: 2),
            new ComponentsConverter<GradientAlphaKey>(["alpha", "time"], p => new GradientAlphaKey((float)p[0], (float)p[1]), k => [k.alpha, k.time]),
            new BoundsConverter(),
            new LayerMaskConverter(),
        };
        var map = new Dictionary<Type, ValueConverter>();
        foreach (var converter in list)
        {
            map[converter.Type] = converter;
        }
        return map;
    }

    private static byte ToByte(double value) => (byte)Math.Clamp(value, 0, 255);

    private static string[] MatrixNames()
    {
        var names = new string[16];
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                names[(row * 4) + column] = $"m{row}{column}";
            }
        }
        return names;
    }

    private static Matrix4x4 MakeMatrix(double[] p)
    {
        var m = default(Matrix4x4);
        for (var i = 0; i < 16; i++)
        {
            m[i / 4, i % 4] = (float)p[i];
        }
        return m;
    }

    private static double[] SplitMatrix(Matrix4x4 m)
    {
        var p = new double[16];
        for (var i = 0; i < 16; i++)
        {
            p[i] = m[i / 4, i % 4];
        }
        return p;
    }
}
