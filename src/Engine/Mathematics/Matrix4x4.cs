using System.Globalization;
using System.Runtime.Intrinsics;

namespace Engine.Mathematics;

/// <summary>A 4x4 transform matrix stored column by column; vectors are columns multiplied on the right.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>, IFormattable
{
    public float m00;
    public float m10;
    public float m20;
    public float m30;
    public float m01;
    public float m11;
    public float m21;
    public float m31;
    public float m02;
    public float m12;
    public float m22;
    public float m32;
    public float m03;
    public float m13;
    public float m23;
    public float m33;

    /// <summary>Creates a matrix from its four columns.</summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    /// <summary>Gets or sets the element at row and column.</summary>
    public float this[int row, int column]
    {
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Gets or sets the element at index 0..15 in column-major order.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00,
            1 => m10,
            2 => m20,
            3 => m30,
            4 => m01,
            5 => m11,
            6 => m21,
            7 => m31,
            8 => m02,
            9 => m12,
            10 => m22,
            11 => m32,
            12 => m03,
            13 => m13,
            14 => m23,
            15 => m33,
            _ => throw new ArgumentOutOfRangeException(nameof(index), "Matrix4x4 index must be 0 to 15."),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), "Matrix4x4 index must be 0 to 15.");
            }
        }
    }

    /// <summary>The matrix with all elements zero.</summary>
    public static Matrix4x4 zero => default;

    /// <summary>The identity matrix.</summary>
    public static Matrix4x4 identity
    {
        get
        {
            Matrix4x4 m = default;
            m.m00 = 1f;
            m.m11 = 1f;
            m.m22 = 1f;
            m.m33 = 1f;
            return m;
        }
    }

    /// <summary>The inverse matrix, or zero when the matrix is singular.</summary>
    public readonly Matrix4x4 inverse => Inverse(this);

    /// <summary>The transposed matrix.</summary>
    public readonly Matrix4x4 transpose => Transpose(this);

    /// <summary>The determinant.</summary>
    public readonly float determinant => Determinant(this);

    /// <summary>True when this is exactly the identity.</summary>
    public readonly bool isIdentity => Equals(identity);

    /// <summary>The rotation of the upper 3x3 part with scale removed.</summary>
    public readonly Quaternion rotation
    {
        get
        {
            Vector3 right = new Vector3(m00, m10, m20).normalized;
            Vector3 up = new Vector3(m01, m11, m21).normalized;
            Vector3 forward = new Vector3(m02, m12, m22).normalized;
            if (Vector3.Dot(Vector3.Cross(right, up), forward) < 0f)
            {
                // A mirrored basis: put the flip on X so the rest is a proper rotation.
                right = -right;
            }

            return Quaternion.FromBasis(right, up, forward);
        }
    }

    /// <summary>The lengths of the three basis columns, X negated for a mirrored basis.</summary>
    public readonly Vector3 lossyScale
    {
        get
        {
            float sx = new Vector3(m00, m10, m20).magnitude;
            float sy = new Vector3(m01, m11, m21).magnitude;
            float sz = new Vector3(m02, m12, m22).magnitude;
            float det3 = m00 * (m11 * m22 - m12 * m21) - m01 * (m10 * m22 - m12 * m20) + m02 * (m10 * m21 - m11 * m20);
            return new Vector3(det3 < 0f ? -sx : sx, sy, sz);
        }
    }

    /// <summary>A column as a vector.</summary>
    public readonly Vector4 GetColumn(int index) => index switch
    {
        0 => new Vector4(m00, m10, m20, m30),
        1 => new Vector4(m01, m11, m21, m31),
        2 => new Vector4(m02, m12, m22, m32),
        3 => new Vector4(m03, m13, m23, m33),
        _ => throw new ArgumentOutOfRangeException(nameof(index), "Matrix4x4.GetColumn index must be 0 to 3."),
    };

    /// <summary>A row as a vector.</summary>
    public readonly Vector4 GetRow(int index) => index switch
    {
        0 => new Vector4(m00, m01, m02, m03),
        1 => new Vector4(m10, m11, m12, m13),
        2 => new Vector4(m20, m21, m22, m23),
        3 => new Vector4(m30, m31, m32, m33),
        _ => throw new ArgumentOutOfRangeException(nameof(index), "Matrix4x4.GetRow index must be 0 to 3."),
    };

    /// <summary>Replaces a column.</summary>
    public void SetColumn(int index, Vector4 column)
    {
        if ((uint)index > 3)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Matrix4x4.SetColumn index must be 0 to 3.");
        }

        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    /// <summary>Replaces a row.</summary>
    public void SetRow(int index, Vector4 row)
    {
        if ((uint)index > 3)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Matrix4x4.SetRow index must be 0 to 3.");
        }

        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>The translation part.</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>Makes this a translation, rotation and scale matrix.</summary>
    public void SetTRS(Vector3 pos, Quaternion q, Vector3 s) => this = TRS(pos, q, s);

    /// <summary>Transforms a point including the projective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        float x = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        float y = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        float z = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        float w = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        float inv = 1f / w;
        return new Vector3(x * inv, y * inv, z * inv);
    }

    /// <summary>Transforms a point by an affine matrix (no projective divide).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction (ignores translation).</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>Transforms a plane by this matrix (a world-from-local matrix moves a local plane to world).</summary>
    public readonly Plane TransformPlane(Plane plane)
    {
        // Planes transform by the inverse transpose.
        Matrix4x4 it = Inverse(this);
        Vector3 n = plane.normal;
        float d = plane.distance;
        float a = it.m00 * n.x + it.m10 * n.y + it.m20 * n.z + it.m30 * d;
        float b = it.m01 * n.x + it.m11 * n.y + it.m21 * n.z + it.m31 * d;
        float c = it.m02 * n.x + it.m12 * n.y + it.m22 * n.z + it.m32 * d;
        float e = it.m03 * n.x + it.m13 * n.y + it.m23 * n.z + it.m33 * d;
        return Plane.FromCoefficients(a, b, c, e);
    }

    /// <summary>A translation matrix.</summary>
    public static Matrix4x4 Translate(Vector3 vector)
    {
        Matrix4x4 m = identity;
        m.m03 = vector.x;
        m.m13 = vector.y;
        m.m23 = vector.z;
        return m;
    }

    /// <summary>A scale matrix.</summary>
    public static Matrix4x4 Scale(Vector3 vector)
    {
        Matrix4x4 m = default;
        m.m00 = vector.x;
        m.m11 = vector.y;
        m.m22 = vector.z;
        m.m33 = 1f;
        return m;
    }

    /// <summary>A rotation matrix.</summary>
    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);

    /// <summary>A matrix that scales, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;

        Matrix4x4 m;
        m.m00 = (1f - (yy + zz)) * s.x;
        m.m10 = (xy + wz) * s.x;
        m.m20 = (xz - wy) * s.x;
        m.m30 = 0f;
        m.m01 = (xy - wz) * s.y;
        m.m11 = (1f - (xx + zz)) * s.y;
        m.m21 = (yz + wx) * s.y;
        m.m31 = 0f;
        m.m02 = (xz + wy) * s.z;
        m.m12 = (yz - wx) * s.z;
        m.m22 = (1f - (xx + yy)) * s.z;
        m.m32 = 0f;
        m.m03 = pos.x;
        m.m13 = pos.y;
        m.m23 = pos.z;
        m.m33 = 1f;
        return m;
    }

    /// <summary>An orthographic projection to clip space with depth in [-1, 1] (camera looks down -Z).</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        Matrix4x4 m = identity;
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        m.m22 = -2f / (zFar - zNear);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(zFar + zNear) / (zFar - zNear);
        return m;
    }

    /// <summary>A perspective projection from a vertical field of view in degrees, clip depth in [-1, 1] (camera looks down -Z).</summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        float f = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        float depth = zNear - zFar;
        Matrix4x4 m = default;
        m.m00 = f / aspect;
        m.m11 = f;
        m.m22 = (zFar + zNear) / depth;
        m.m23 = 2f * zFar * zNear / depth;
        m.m32 = -1f;
        return m;
    }

    /// <summary>The object-to-world matrix of something placed at from and looking at to.</summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up) =>
        TRS(from, Quaternion.LookRotation(to - from, up), Vector3.one);

    /// <summary>The transposed matrix.</summary>
    public static Matrix4x4 Transpose(Matrix4x4 m) => new(m.GetRow(0), m.GetRow(1), m.GetRow(2), m.GetRow(3));

    /// <summary>The determinant of a matrix.</summary>
    public static float Determinant(Matrix4x4 m)
    {
        float s0 = m.m00 * m.m11 - m.m10 * m.m01;
        float s1 = m.m00 * m.m12 - m.m10 * m.m02;
        float s2 = m.m00 * m.m13 - m.m10 * m.m03;
        float s3 = m.m01 * m.m12 - m.m11 * m.m02;
        float s4 = m.m01 * m.m13 - m.m11 * m.m03;
        float s5 = m.m02 * m.m13 - m.m12 * m.m03;
        float c5 = m.m22 * m.m33 - m.m32 * m.m23;
        float c4 = m.m21 * m.m33 - m.m31 * m.m23;
        float c3 = m.m21 * m.m32 - m.m31 * m.m22;
        float c2 = m.m20 * m.m33 - m.m30 * m.m23;
        float c1 = m.m20 * m.m32 - m.m30 * m.m22;
        float c0 = m.m20 * m.m31 - m.m30 * m.m21;
        return s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
    }

    /// <summary>The inverse of a matrix, or zero when it is singular.</summary>
    public static Matrix4x4 Inverse(Matrix4x4 m)
    {
        // 2x2 sub-determinants of the top two and bottom two rows.
        float s0 = m.m00 * m.m11 - m.m10 * m.m01;
        float s1 = m.m00 * m.m12 - m.m10 * m.m02;
        float s2 = m.m00 * m.m13 - m.m10 * m.m03;
        float s3 = m.m01 * m.m12 - m.m11 * m.m02;
        float s4 = m.m01 * m.m13 - m.m11 * m.m03;
        float s5 = m.m02 * m.m13 - m.m12 * m.m03;
        float c5 = m.m22 * m.m33 - m.m32 * m.m23;
        float c4 = m.m21 * m.m33 - m.m31 * m.m23;
        float c3 = m.m21 * m.m32 - m.m31 * m.m22;
        float c2 = m.m20 * m.m33 - m.m30 * m.m23;
        float c1 = m.m20 * m.m32 - m.m30 * m.m22;
        float c0 = m.m20 * m.m31 - m.m30 * m.m21;
        float det = s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        if (det == 0f || !float.IsFinite(det))
        {
            return zero;
        }

        float inv = 1f / det;
        Matrix4x4 r;
        r.m00 = (m.m11 * c5 - m.m12 * c4 + m.m13 * c3) * inv;
        r.m01 = (-m.m01 * c5 + m.m02 * c4 - m.m03 * c3) * inv;
        r.m02 = (m.m31 * s5 - m.m32 * s4 + m.m33 * s3) * inv;
        r.m03 = (-m.m21 * s5 + m.m22 * s4 - m.m23 * s3) * inv;
        r.m10 = (-m.m10 * c5 + m.m12 * c2 - m.m13 * c1) * inv;
        r.m11 = (m.m00 * c5 - m.m02 * c2 + m.m03 * c1) * inv;
        r.m12 = (-m.m30 * s5 + m.m32 * s2 - m.m33 * s1) * inv;
        r.m13 = (m.m20 * s5 - m.m22 * s2 + m.m23 * s1) * inv;
        r.m20 = (m.m10 * c4 - m.m11 * c2 + m.m13 * c0) * inv;
        r.m21 = (-m.m00 * c4 + m.m01 * c2 - m.m03 * c0) * inv;
        r.m22 = (m.m30 * s4 - m.m31 * s2 + m.m33 * s0) * inv;
        r.m23 = (-m.m20 * s4 + m.m21 * s2 - m.m23 * s0) * inv;
        r.m30 = (-m.m10 * c3 + m.m11 * c1 - m.m12 * c0) * inv;
        r.m31 = (m.m00 * c3 - m.m01 * c1 + m.m02 * c0) * inv;
        r.m32 = (-m.m30 * s3 + m.m31 * s1 - m.m32 * s0) * inv;
        r.m33 = (m.m20 * s3 - m.m21 * s1 + m.m22 * s0) * inv;
        return r;
    }

    /// <summary>The product lhs * rhs: applies rhs first, then lhs.</summary>
    public static Matrix4x4 operator *(Matrix4x4 lhs, Matrix4x4 rhs)
    {
        if (Vector128.IsHardwareAccelerated)
        {
            // A column of the product is the left columns scaled by one right column's elements, summed in the order
            // of the element sums below: each lane works the same products and sums, so the results are the same.
            var c0 = Vector128.LoadUnsafe(ref lhs.m00);
            var c1 = Vector128.LoadUnsafe(ref lhs.m00, 4);
            var c2 = Vector128.LoadUnsafe(ref lhs.m00, 8);
            var c3 = Vector128.LoadUnsafe(ref lhs.m00, 12);
            var product = default(Matrix4x4);
            ((c0 * Vector128.Create(rhs.m00)) + (c1 * Vector128.Create(rhs.m10)) + (c2 * Vector128.Create(rhs.m20)) + (c3 * Vector128.Create(rhs.m30))).StoreUnsafe(ref product.m00);
            ((c0 * Vector128.Create(rhs.m01)) + (c1 * Vector128.Create(rhs.m11)) + (c2 * Vector128.Create(rhs.m21)) + (c3 * Vector128.Create(rhs.m31))).StoreUnsafe(ref product.m00, 4);
            ((c0 * Vector128.Create(rhs.m02)) + (c1 * Vector128.Create(rhs.m12)) + (c2 * Vector128.Create(rhs.m22)) + (c3 * Vector128.Create(rhs.m32))).StoreUnsafe(ref product.m00, 8);
            ((c0 * Vector128.Create(rhs.m03)) + (c1 * Vector128.Create(rhs.m13)) + (c2 * Vector128.Create(rhs.m23)) + (c3 * Vector128.Create(rhs.m33))).StoreUnsafe(ref product.m00, 12);
            return product;
        }
        Matrix4x4 r;
        r.m00 = lhs.m00 * rhs.m00 + lhs.m01 * rhs.m10 + lhs.m02 * rhs.m20 + lhs.m03 * rhs.m30;
        r.m01 = lhs.m00 * rhs.m01 + lhs.m01 * rhs.m11 + lhs.m02 * rhs.m21 + lhs.m03 * rhs.m31;
        r.m02 = lhs.m00 * rhs.m02 + lhs.m01 * rhs.m12 + lhs.m02 * rhs.m22 + lhs.m03 * rhs.m32;
        r.m03 = lhs.m00 * rhs.m03 + lhs.m01 * rhs.m13 + lhs.m02 * rhs.m23 + lhs.m03 * rhs.m33;
        r.m10 = lhs.m10 * rhs.m00 + lhs.m11 * rhs.m10 + lhs.m12 * rhs.m20 + lhs.m13 * rhs.m30;
        r.m11 = lhs.m10 * rhs.m01 + lhs.m11 * rhs.m11 + lhs.m12 * rhs.m21 + lhs.m13 * rhs.m31;
        r.m12 = lhs.m10 * rhs.m02 + lhs.m11 * rhs.m12 + lhs.m12 * rhs.m22 + lhs.m13 * rhs.m32;
        r.m13 = lhs.m10 * rhs.m03 + lhs.m11 * rhs.m13 + lhs.m12 * rhs.m23 + lhs.m13 * rhs.m33;
        r.m20 = lhs.m20 * rhs.m00 + lhs.m21 * rhs.m10 + lhs.m22 * rhs.m20 + lhs.m23 * rhs.m30;
        r.m21 = lhs.m20 * rhs.m01 + lhs.m21 * rhs.m11 + lhs.m22 * rhs.m21 + lhs.m23 * rhs.m31;
        r.m22 = lhs.m20 * rhs.m02 + lhs.m21 * rhs.m12 + lhs.m22 * rhs.m22 + lhs.m23 * rhs.m32;
        r.m23 = lhs.m20 * rhs.m03 + lhs.m21 * rhs.m13 + lhs.m22 * rhs.m23 + lhs.m23 * rhs.m33;
        r.m30 = lhs.m30 * rhs.m00 + lhs.m31 * rhs.m10 + lhs.m32 * rhs.m20 + lhs.m33 * rhs.m30;
        r.m31 = lhs.m30 * rhs.m01 + lhs.m31 * rhs.m11 + lhs.m32 * rhs.m21 + lhs.m33 * rhs.m31;
        r.m32 = lhs.m30 * rhs.m02 + lhs.m31 * rhs.m12 + lhs.m32 * rhs.m22 + lhs.m33 * rhs.m32;
        r.m33 = lhs.m30 * rhs.m03 + lhs.m31 * rhs.m13 + lhs.m32 * rhs.m23 + lhs.m33 * rhs.m33;
        return r;
    }

    /// <summary>Transforms a homogeneous vector.</summary>
    public static Vector4 operator *(Matrix4x4 lhs, Vector4 v) => new(
        lhs.m00 * v.x + lhs.m01 * v.y + lhs.m02 * v.z + lhs.m03 * v.w,
        lhs.m10 * v.x + lhs.m11 * v.y + lhs.m12 * v.z + lhs.m13 * v.w,
        lhs.m20 * v.x + lhs.m21 * v.y + lhs.m22 * v.z + lhs.m23 * v.w,
        lhs.m30 * v.x + lhs.m31 * v.y + lhs.m32 * v.z + lhs.m33 * v.w);

    /// <summary>Approximate equality, column by column as Vector4 ==.</summary>
    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs) =>
        lhs.GetColumn(0) == rhs.GetColumn(0) && lhs.GetColumn(1) == rhs.GetColumn(1)
        && lhs.GetColumn(2) == rhs.GetColumn(2) && lhs.GetColumn(3) == rhs.GetColumn(3);

    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !(lhs == rhs);

    /// <summary>Exact element-wise equality; NaN never equals anything.</summary>
    public readonly bool Equals(Matrix4x4 other) =>
        GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));

    /// <summary>Formats the four rows, tab-separated, with five decimals in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F5", CultureInfo.InvariantCulture);

    /// <summary>Formats the four rows with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats the four rows with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        format ??= "F5";
        var sb = new System.Text.StringBuilder();
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                if (col > 0)
                {
                    sb.Append('\t');
                }

                sb.Append(this[row, col].ToString(format, formatProvider));
            }

            sb.Append('\n');
        }

        return sb.ToString();
    }
}
