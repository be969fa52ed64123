using Matrix4x4 = Engine.Mathematics.Matrix4x4;
using NMatrix = System.Numerics.Matrix4x4;

namespace Desktop.Rendering;

/// <summary>Matrix hand-over to the graphics library: the engine's row/column indices map one to one.</summary>
internal static class RaylibMath
{
    public static NMatrix ToNumerics(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);
}
