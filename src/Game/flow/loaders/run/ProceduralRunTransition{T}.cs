namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A run transition with the scene loader that brings in its mission or destination scene.</summary>
[Serializable]
public abstract class ProceduralRunTransition<T> : ProceduralRunTransitionBase
    where T : QuibTransition
{
    public T? loader;

    public override string? Target
    {
        get => loader?.Target;
        set
        {
            if (loader is not null)
            {
                loader.Target = value;
            }
        }
    }

    /// <summary>Triggers the loader; without one, calls back at once and answers false.</summary>
    public bool TryUsingLoader(Action? onDone)
    {
        if (loader is not null)
        {
            return loader.Trigger(onDone);
        }
        onDone?.Invoke();
        return false;
    }
}
