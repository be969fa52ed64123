using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;
using Shader = Engine.Rendering.Shader;
using Matrix4x4 = Engine.Mathematics.Matrix4x4;
using Rlgl = Raylib_cs.Rlgl;

namespace Desktop.Rendering;

internal sealed partial class RaylibRenderDevice
{
    /// <summary>Draws world text with the graphics library's font through its batch, under the camera's matrices.</summary>
    private void DrawText(in DrawItem item)
    {
        var text = item.Text!;
        var layout = text.Layout;
        if (layout.Runs.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        if (_boundProgram != 0)
        {
            Rlgl.DisableShader();
            _boundProgram = 0;
        }
        Rlgl.SetMatrixProjection(RaylibMath.ToNumerics(_projection));
        var origin = text.Origin;
        var scale = text.PixelScale;
        // Layout runs in pixels with y down; the text plane has y up.
        var local = Matrix4x4.Translate(new Vector3(origin.x, origin.y, 0f)) * Matrix4x4.Scale(new Vector3(scale, -scale, 1f));
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        var font = Raylib.GetFontDefault();
        var plain = layout.Plain;
        foreach (var run in layout.Runs)
        {
            var shear = Matrix4x4.identity;
            if (run.Italic)
            {
                shear.m01 = -0.2f;
            }
            var model = item.Matrix * local * Matrix4x4.Translate(new Vector3(run.X, run.Y + run.Size, 0f)) * shear * Matrix4x4.Translate(new Vector3(0f, -run.Size, 0f));
            Rlgl.SetMatrixModelView(RaylibMath.ToNumerics(_view * model));
            Color32 c = run.Color;
            var colour = new Raylib_cs.Color(c.r, c.g, c.b, c.a);
            var piece = plain.Substring(run.Start, run.Length);
            var spacing = run.Size / 10f;
            Raylib.DrawTextEx(font, piece, System.Numerics.Vector2.Zero, run.Size, spacing, colour);
            if (run.Bold)
            {
                Raylib.DrawTextEx(font, piece, new System.Numerics.Vector2(run.Size * 0.06f, 0f), run.Size, spacing, colour);
            }
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }
}
