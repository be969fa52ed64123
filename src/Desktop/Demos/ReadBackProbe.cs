using System.Globalization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Desktop.Demos;

/// <summary>Reads a corner pixel of its camera's render texture back once, after a few frames, and logs it.</summary>
internal sealed class ReadBackProbe : MonoBehaviour
{
    private int _frames;

    private void Update()
    {
        if (++_frames != 20)
        {
            return;
        }
        var target = GetComponent<Camera>()!.targetTexture;
        if (target == null)
        {
            return;
        }
        var previous = RenderTexture.active;
        RenderTexture.active = target;
        var pixel = new Texture2D(1, 1, TextureFormat.RGBA32, false);
        pixel.ReadPixels(new Rect(0f, 0f, 1f, 1f), 0, 0);
        RenderTexture.active = previous;
        Color32 c = pixel.GetPixel(0, 0);
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"render-demo read back {c.r} {c.g} {c.b}"));
        Destroy(pixel);
    }
}
