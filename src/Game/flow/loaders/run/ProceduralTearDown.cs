using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Ends a run: discards it, empties and unloads the generation scene, then loads the exit scene or starts the next operation.</summary>
[Serializable]
public class ProceduralTearDown : ProceduralRunTransition
{
    /// <summary>The operation to start after this one, or none.</summary>
    public QuibOperation? ContinueWith;

    /// <remarks>
    /// The done callback runs once on every path, and true is answered whenever it has been or will be called, so an
    /// operation that runs its ended step itself on false never runs it twice.
    /// </remarks>
    public override bool Trigger(Action? onDone)
    {
        Run_ = null;
        TryEmptyScene(SceneManager.GetActiveScene());
        TryUnloadScene();
        var next = ContinueWith;
        if (!next)
        {
            return TryUsingLoader(onDone);
        }
        var once = Once(onDone);
        if (OperationsCenter.Get(false) is var center && center && center.isActiveAndEnabled)
        {
            center.InsureUnloadingFinished(() => Continue(next, once));
            return true;
        }
        // Without a centre nothing would wait for the unload; the callback still runs before the next operation.
        Continue(next, once);
        return true;
    }

    private static void Continue(QuibOperation next, Action onDone)
    {
        onDone();
        if (next.Setup.kickOff is ProceduralRunSetup setup)
        {
            setup.doLoadingProgress = true;
        }
        next.SetupOperation();
    }

    private static Action Once(Action? onDone)
    {
        var ran = false;
        return () =>
        {
            if (!ran)
            {
                ran = true;
                onDone?.Invoke();
            }
        };
    }
}
