using Engine.Rendering;

namespace Toolbox.SceneTools;

/// <summary>Measures what is rendered in the loaded scenes.</summary>
public static class SceneUtilities
{
    /// <summary>True with the box that encloses the world bounds of every renderer on an active object; false and an all-zero box when there is none.</summary>
    public static bool GetSceneBoundingBox(out Bounds b)
    {
        b = default;
        var found = false;
        var renderers = Object.FindObjectsOfType<Renderer>();
        for (var i = 0; i < renderers.Length; i++)
        {
            if (!found)
            {
                b = renderers[i].bounds;
                found = true;
            }
            else
            {
                b.Encapsulate(renderers[i].bounds);
            }
        }
        return found;
    }
}
