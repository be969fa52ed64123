namespace Engine.Backend;

/// <summary>What a stored shader value holds.</summary>
public enum PropertyKind : byte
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
