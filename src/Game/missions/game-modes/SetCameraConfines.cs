using Engine.Physics;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib.TileEditor;

/// <summary>Fits the level manager's box to four times the level's extent and hands it to the cameras as their confiner.</summary>
public class SetCameraConfines : IConfiguratorStep
{
    public LevelManager? manager;
    public Vector3 center;
    public Vector3 size;

    public SetCameraConfines(LevelManager? manager, Vector3 center, Vector3 size)
    {
        this.manager = manager;
        this.center = center;
        this.size = size;
    }

    public void Execute()
    {
        var box = manager != null ? manager.GetComponent<BoxCollider>() : null;
        if (box == null)
        {
            return;
        }
        box.center = center;
        box.size = size * 4f;
        CameraRigEvent.Trigger(CameraRigEventTypes.SetConfiner, null, box);
    }
}
