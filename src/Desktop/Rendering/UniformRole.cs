namespace Desktop.Rendering;

/// <summary>What a uniform is filled from.</summary>
internal enum UniformRole
{
    Property,
    ObjectToWorld,
    NormalMatrix,
    MatrixVP,
    BlitScaleOffset,
    TexelSize,
}
