/*
 * Supplies a shader program with its inputs just before a draw. Bind walks the uniforms the
 * program declares: those with a built-in role are computed from the model matrix, _viewProjection
 * or texture sizes, each sampler takes the next texture unit, and the rest are looked up through
 * RenderBackend.TryResolve and sent by SetValue. Anything that does not resolve gets a neutral
 * fallback. SetViewProjection has to run before Bind, because the camera matrix is read from the
 * device's fields.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;
using Shader = Engine.Rendering.Shader;
using Matrix4x4 = Engine.Mathematics.Matrix4x4;
using Rlgl = Raylib_cs.Rlgl;
using Texture = Engine.Rendering.Texture;
using Texture2D = Engine.Rendering.Texture2D;

namespace Desktop.Rendering;

internal sealed unsafe partial class RaylibRenderDevice
{
    private static readonly int _mainTexId = Shader.PropertyToID("_MainTex");

    /// <summary>Enables the program and fills every uniform it declares from block, material, shader defaults and globals.</summary>
    private void Bind(ShaderProgram program, Material material, MaterialPropertyBlock? block, in Matrix4x4 model, Texture? mainTexture, Vector4 blitScaleOffset)
    {
        // Consecutive draws with one program skip the switch. EndFrame zeroes _boundProgram after
        // disabling the shader; other code that changes the program must reset it too, or this
        // test would skip a needed enable.
        if (_boundProgram != program.Id)
        {
            Rlgl.EnableShader(program.Id);
            _boundProgram = program.Id;
        }
        // Units are handed out from 0 in declaration order, so a program with two samplers uses
        // units 0 and 1.
        _textureUnit = 0;
        var uniforms = program.Uniforms;
        for (var i = 0; i < uniforms.Count; i++)
        {
            var u = uniforms[i];
            switch (u.Role)
            {
                case UniformRole.ObjectToWorld:
                    Rlgl.SetUniformMatrix(u.Location, RaylibMath.ToNumerics(model));
                    continue;
                case UniformRole.NormalMatrix:
                    // The inverse transpose keeps normals perpendicular to surfaces under uneven
                    // scale: a scale of (1, 0.2, 1) multiplies normals by (1, 5, 1).
                    Rlgl.SetUniformMatrix(u.Location, RaylibMath.ToNumerics(model.inverse.transpose));
                    continue;
                case UniformRole.MatrixVP:
                    Rlgl.SetUniformMatrix(u.Location, RaylibMath.ToNumerics(_viewProjection));
                    continue;
                case UniformRole.BlitScaleOffset:
                    // Draw passes no texture and an all-zero vector, which would collapse the
                    // coordinates to one point, so scale 1 and offset 0 replace it.
                    SetVector(u.Location, mainTexture is null && blitScaleOffset == default ? new Vector4(1f, 1f, 0f, 0f) : blitScaleOffset);
                    continue;
                case UniformRole.TexelSize:
                    // The blit source overrides _MainTex here exactly as in the sampler branch
                    // below, so the size describes the texture really bound.
                    var t = u.TextureId == _mainTexId && mainTexture is not null ? mainTexture : ResolveTexture(u.TextureId, material, block);
                    // A missing texture counts as 1x1, which keeps the divisions finite. A 256x128
                    // texture gives (1/256, 1/128, 256, 128).
                    var w = Math.Max(1, t?.width ?? 1);
                    var h = Math.Max(1, t?.height ?? 1);
                    SetVector(u.Location, new Vector4(1f / w, 1f / h, w, h));
                    continue;
            }
            if (u.Type == "sampler2D")
            {
                var texture = u.Id == _mainTexId && mainTexture is not null ? mainTexture : ResolveTexture(u.Id, material, block);
                var unit = _textureUnit++;
                // Uploads and sampler changes bind and unbind on the active unit, so select the unit first.
                Rlgl.ActiveTextureSlot(unit);
                var id = texture is null ? DefaultTexture(material.shader, u.Id) : TextureId(texture);
                Rlgl.EnableTexture(id);
                // The sampler uniform receives the unit index, not the texture id.
                Rlgl.SetUniform(u.Location, &unit, (int)ShaderUniformDataType.Sampler2D, 1);
                continue;
            }
            if (!RenderBackend.TryResolve(u.Id, material, block, out var value))
            {
                // Uniform values persist in a program between draws, so an unresolved one is
                // overwritten rather than skipped. One tied to a texture gets scale 1 and offset
                // 0.
                if (u.TextureId != 0)
                {
                    SetVector(u.Location, new Vector4(1f, 1f, 0f, 0f));
                }
                else
                {
                    SetZero(u);
                }
                continue;
            }
            SetValue(u, value);
        }
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Gives null both when nothing resolves and when the resolved value holds no texture; callers
    /// treat the two alike.
    /// </summary>
    private static Texture? ResolveTexture(int id, Material material, MaterialPropertyBlock? block)
        => RenderBackend.TryResolve(id, material, block, out var v) ? v.Texture : null;

    /// <summary>
    /// Searches the shader's properties for the id and takes the default name declared there; an
    /// undeclared id counts as "white". White uses the library's own texture, while other names go
    /// through TextureId and are uploaded on first use.
    /// </summary>
    private uint DefaultTexture(Shader shader, int id)
    {
        var index = -1;
        for (var i = 0; i < shader.GetPropertyCount(); i++)
        {
            if (shader.GetPropertyNameId(i) == id)
            {
                index = i;
                break;
            }
        }
        var name = index >= 0 ? shader.GetPropertyTextureDefaultName(index) : "white";
        return name == "white" ? Rlgl.GetTextureIdDefault() : TextureId(Texture2D.Builtin(name));
    }

    private static void SetValue(ShaderUniform u, in PropertyValue value)
    {
        switch (u.Type)
        {
            case "float":
                // The count is clipped to the shorter side: 10 floats for an array of 8 upload 8,
                // and 3 floats leave the last five elements unchanged.
                if (u.ArraySize > 1 && value.Reference is float[] floats)
                {
                    fixed (float* p = floats)
                    {
                        Rlgl.SetUniform(u.Location, p, (int)ShaderUniformDataType.Float, Math.Min(floats.Length, u.ArraySize));
                    }
                    return;
                }
                var f = value.Float;
                Rlgl.SetUniform(u.Location, &f, (int)ShaderUniformDataType.Float, 1);
                return;
            case "int":
                // The cast drops the fraction, so 2.9 becomes 2.
                var n = (int)value.Float;
                Rlgl.SetUniform(u.Location, &n, (int)ShaderUniformDataType.Int, 1);
                return;
            case "vec4" or "vec3" or "vec2":
                if (u.ArraySize > 1 && value.Reference is Vector4[] vectors)
                {
                    fixed (Vector4* p = vectors)
                    {
                        Rlgl.SetUniform(u.Location, p, (int)ShaderUniformDataType.Vec4, Math.Min(vectors.Length, u.ArraySize));
                    }
                    return;
                }
                var v = value.Vector;
                // The pointer leads to four floats, of which the chosen type reads the first two,
                // three or four.
                var type = u.Type == "vec4" ? ShaderUniformDataType.Vec4 : u.Type == "vec3" ? ShaderUniformDataType.Vec3 : ShaderUniformDataType.Vec2;
                Rlgl.SetUniform(u.Location, &v, (int)type, 1);
                return;
            case "mat4":
                Rlgl.SetUniformMatrix(u.Location, RaylibMath.ToNumerics(value.Matrix));
                return;
        }
    }

    private static void SetZero(ShaderUniform u)
    {
        // One zero vector serves both cases, since the float upload reads only its first
        // component.
        var zero = Vector4.zero;
        switch (u.Type)
        {
            case "float":
                Rlgl.SetUniform(u.Location, &zero, (int)ShaderUniformDataType.Float, 1);
                break;
            case "vec4":
                Rlgl.SetUniform(u.Location, &zero, (int)ShaderUniformDataType.Vec4, 1);
                break;
        }
    }

    private static void SetVector(int location, Vector4 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);
}
