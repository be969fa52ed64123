using Engine.Core;

/// <summary>Sets the engine's target frame rate on its first frame and when asked.</summary>
public class SetFramerate : MonoBehaviour
{
    public int TargetFPS = 60;

    public void OnSetFPS() => Application.targetFrameRate = TargetFPS;

    protected virtual void Start() => OnSetFPS();

}
