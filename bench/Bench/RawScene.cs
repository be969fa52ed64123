using System;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;
using Desktop.Rendering;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Mesh = Engine.Rendering.Mesh;
using Object = Engine.Core.Object;
using RMesh = Raylib_cs.Mesh;
using RShader = Raylib_cs.Shader;

namespace Bench;

/// <summary>
/// The meshes the engine drew in its last frame, each with its matrix and colour, copied once into plain graphics-library
/// meshes and drawn with the same lit shader and the same camera, light and fog values, without the engine.
/// </summary>
internal sealed unsafe partial class RawScene : IDisposable
{
    private readonly List<(int Mesh, System.Numerics.Matrix4x4 Model, System.Numerics.Matrix4x4 Normal, System.Numerics.Vector4 Colour)> _draws = new();
    private readonly List<RMesh> _meshes = new();
    private readonly RShader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly System.Numerics.Matrix4x4 _viewProjection;
    private readonly Raylib_cs.Color _clear;
    private readonly int _objectToWorld;
    private readonly int _normalMatrix;
    private readonly int _colour;

    private RawScene(Camera camera)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "shaders", "glsl");
        _shader = Raylib.LoadShaderFromMemory(Source(folder, "surface.vert"), Source(folder, "lit.frag"));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(_shader, "_MainTex");
        _objectToWorld = Raylib.GetShaderLocation(_shader, "_ObjectToWorld");
        _normalMatrix = Raylib.GetShaderLocation(_shader, "_NormalMatrix");
        _colour = Raylib.GetShaderLocation(_shader, "_Color");
        _viewProjection = RaylibMath.ToNumerics(camera.projectionMatrix * camera.worldToCameraMatrix);
        Color32 bg = camera.backgroundColor;
        _clear = new Raylib_cs.Color(bg.r, bg.g, bg.b, (byte)255);
        // The per-camera values as the engine last published them.
        Vector("_WorldSpaceCameraPos");
        Vector("_LightDir");
        Vector("_LightColor");
        Vector("_AmbientColor");
        Vector("_FogColor");
        Vector("_FogParams");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "_MainTex_ST"), new System.Numerics.Vector4(1f, 1f, 0f, 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "_Glossiness"), 0.2f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "_PointLightCount"), 0f, ShaderUniformDataType.Float);
    }

    public int DrawCount => _draws.Count;

    /// <summary>Copies every drawn, lit mesh renderer of the scene the engine shows now.</summary>
    public static RawScene Capture()
    {
        var camera = Camera.main ?? throw new InvalidOperationException("the scene has no main camera");
        var scene = new RawScene(camera);
        var uploaded = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in Object.FindObjectsOfType<MeshRenderer>())
        {
            var filter = renderer.GetComponent<MeshFilter>();
            var material = renderer.sharedMaterial;
            if (!renderer.enabled || !renderer.isVisible || filter == null || filter.sharedMesh == null || material == null || filter.sharedMesh.vertexCount == 0)
            {
                continue;
            }
            var mesh = filter.sharedMesh;
            if (!uploaded.TryGetValue(mesh, out var index))
            {
                index = scene._meshes.Count;
                scene._meshes.Add(Upload(mesh));
                uploaded[mesh] = index;
            }
            var model = renderer.localToWorldMatrix;
            var c = material.color;
            scene._draws.Add((index, RaylibMath.ToNumerics(model), RaylibMath.ToNumerics(model.inverse.transpose), new System.Numerics.Vector4(c.r, c.g, c.b, c.a)));
        }
        return scene;
    }

    /// <summary>One frame: clear, then every mesh with its own matrix and colour through the library's mesh call.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The engine's view matrix mirrors Z, which turns front faces around.
        Rlgl.SetCullFace(0);
        Raylib.SetShaderValueMatrix(_shader, Raylib.GetShaderLocation(_shader, "_MatrixVP"), _viewProjection);
        for (var i = 0; i < _draws.Count; i++)
        {
            var (mesh, model, normal, colour) = _draws[i];
            Raylib.SetShaderValueMatrix(_shader, _objectToWorld, model);
            Raylib.SetShaderValueMatrix(_shader, _normalMatrix, normal);
            Raylib.SetShaderValue(_shader, _colour, colour, ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(_meshes[mesh], _material, System.Numerics.Matrix4x4.Identity);
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        Raylib.UnloadShader(_shader);
    }

    private void Vector(string name)
    {
        var v = Engine.Rendering.Shader.GetGlobalVector(name);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), new System.Numerics.Vector4(v.x, v.y, v.z, v.w), ShaderUniformDataType.Vec4);
    }

    private static RMesh Upload(Mesh source)
    {
        var vertices = source.vertices;
        var normals = source.normals;
        var uv = source.uv;
        var colours = source.colors;
        var triangles = source.triangles;
        var mesh = new RMesh(vertices.Length, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var c = mesh.ColorsAs<byte>();
        for (var i = 0; i < vertices.Length; i++)
        {
            v[(i * 3) + 0] = vertices[i].x;
            v[(i * 3) + 1] = vertices[i].y;
            v[(i * 3) + 2] = vertices[i].z;
            var nn = i < normals.Length ? normals[i] : Vector3.up;
            n[(i * 3) + 0] = nn.x;
            n[(i * 3) + 1] = nn.y;
            n[(i * 3) + 2] = nn.z;
            var tt = i < uv.Length ? uv[i] : Vector2.zero;
            t[(i * 2) + 0] = tt.x;
            t[(i * 2) + 1] = tt.y;
            Color32 cc = i < colours.Length ? colours[i] : Color.white;
            c[(i * 4) + 0] = cc.r;
            c[(i * 4) + 1] = cc.g;
            c[(i * 4) + 2] = cc.b;
            c[(i * 4) + 3] = cc.a;
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++)
        {
            indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A shader file with its includes pasted in.</summary>
    private static string Source(string folder, string file)
        => Include().Replace(File.ReadAllText(Path.Combine(folder, file)), m => File.ReadAllText(Path.Combine(folder, m.Groups[1].Value)));

    [GeneratedRegex("^#include \"([^\"]+)\"", RegexOptions.Multiline)]
    private static partial Regex Include();
}
