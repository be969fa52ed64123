namespace Middleware.ActionGame.Tools;

/// <summary>Turns its object at a steady speed, in degrees per second about each local axis.</summary>
public class AutoRotate : MonoBehaviour
{
    public Vector3 RotationSpeed = new(0f, 100f, 0f);

    /// <summary>Turn about the world's axes instead of the object's own.</summary>
    public bool WorldSpace;

    protected virtual void Update() => transform.Rotate(RotationSpeed * Time.deltaTime, WorldSpace ? Space.World : Space.Self);
}
