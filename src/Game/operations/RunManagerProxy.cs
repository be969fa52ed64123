using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Reaches the run manager from a scene it does not live in: hands it the scene's end-of-run screen and aborts the run.</summary>
public class RunManagerProxy : MonoBehaviour
{
    public GameObject? EndOfRunSplashScreen;

    /// <summary>Aborts the run.</summary>
    public void OnRunFinished()
    {
        var run = RunManager.Current;
        if (run != null)
        {
            run.OnRunFinished(abort: true);
        }
    }

    private void Start()
    {
        var run = RunManager.Current;
        if (run != null && run.EndOfRunSplashScreen == null)
        {
            run.EndOfRunSplashScreen = EndOfRunSplashScreen;
        }
    }
}
