using Raylib_cs;

namespace Bench;

/// <summary>
/// One uniform value of a plain draw, worked out once when the frame is captured: a matrix, a texture on a unit, an array
/// or a single value of <see cref="Type"/>.
/// </summary>
internal readonly record struct RawUniform(int Location, ShaderUniformDataType Type, bool IsMatrix, System.Numerics.Vector4 Vector, System.Numerics.Matrix4x4 Matrix, uint Texture, int Unit, float[]? Floats, System.Numerics.Vector4[]? Vectors);
