namespace Engine.Rendering;

/// <summary>What a stored shader value holds.</summary>
internal enum PropertyKind : byte
{
    None,
    Float,
    Int,
    Vector,
    Color,
    Matrix,
    Texture,
    FloatArray,
    VectorArray,
    MatrixArray,
}
