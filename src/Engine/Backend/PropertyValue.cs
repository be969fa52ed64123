using Engine.Rendering;

namespace Engine.Backend;

/// <summary>One stored shader value: numbers live in <see cref="Vector"/> (a float in x), the rest in <see cref="Reference"/>.</summary>
public struct PropertyValue
{
    public PropertyKind Kind;
    public Vector4 Vector;
    public Matrix4x4 Matrix;
    public object? Reference;

    public readonly float Float => Vector.x;

    public readonly Texture? Texture => Reference as Texture;

    public static PropertyValue Of(float value) => new() { Kind = PropertyKind.Float, Vector = new Vector4(value, 0f, 0f, 0f) };

    public static PropertyValue OfInt(int value) => new() { Kind = PropertyKind.Int, Vector = new Vector4(value, 0f, 0f, 0f) };

    public static PropertyValue Of(Vector4 value) => new() { Kind = PropertyKind.Vector, Vector = value };

    public static PropertyValue Of(Color value) => new() { Kind = PropertyKind.Color, Vector = value };

    public static PropertyValue Of(Matrix4x4 value) => new() { Kind = PropertyKind.Matrix, Matrix = value };

    public static PropertyValue Of(Texture? value) => new() { Kind = PropertyKind.Texture, Reference = value };

    /// <summary>True when the value can be read as the given kind (numbers read as each other, colours as vectors).</summary>
    public readonly bool Reads(PropertyKind kind) => kind switch
    {
        PropertyKind.Float or PropertyKind.Int => Kind is PropertyKind.Float or PropertyKind.Int,
        PropertyKind.Vector or PropertyKind.Color => Kind is PropertyKind.Vector or PropertyKind.Color,
        _ => Kind == kind,
    };
}
