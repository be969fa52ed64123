using Engine.Core;
using Engine.Rendering;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Draws the camera on its object into a part of the screen, so that a gym can show a second bay beside the first.</summary>
public class EnemyGymViewport : MonoBehaviour
{
    /// <summary>Left, bottom, width and height as fractions of the screen.</summary>
    public Vector4 Rect = new(0f, 0f, 1f, 1f);

    protected virtual void Awake()
    {
        var camera = GetComponent<Camera>();
        if (camera)
        {
            camera.rect = new Rect(Rect.x, Rect.y, Rect.z, Rect.w);
        }
    }
}
