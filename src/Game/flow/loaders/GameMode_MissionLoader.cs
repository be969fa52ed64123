using Middleware.ActionGame.Loading;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Chooses between the loading-screen loader and the plain loader.</summary>
[Serializable]
public abstract class GameMode_MissionLoader : ProceduralLoaderTransition<LoadMMAdditiveSceneTransition, LoadSceneTransition>
{
    private QuibTransition? _loading;
    private QuibTransition? _fallback;

    protected GameMode_MissionLoader()
    {
        FallbackIfMainIsNull = true;
        LoadingScreen = MMLoadingScreenDefault;
    }

    /// <summary>Use the loading-screen loader as the main loader; otherwise the plain one.</summary>
    public bool DisplayLoadingScreen { get; set; }

    /// <summary>Use the other loader when the main one is missing.</summary>
    public bool FallbackIfMainIsNull { get; set; }

    /// <summary>The settings given to the loading-screen loader.</summary>
    public AdditiveLoadingSettings? LoadingScreen { get; set; }

    public QuibTransition? Loading => _loading = DisplayLoadingScreen ? loader1 : loader2;

    public QuibTransition? Fallback => _fallback = DisplayLoadingScreen ? loader2 : loader1;

    public virtual QuibTransition? Loader => Loading ?? (FallbackIfMainIsNull ? Fallback : null);

    public override string? Target
    {
        get => Loader?.Target;
        set
        {
            if (Loader is { } loader)
            {
                loader.Target = value;
            }
        }
    }

    /// <summary>Creates the loaders that are missing.</summary>
    public virtual void Prepare()
    {
        loader1 ??= new LoadMMAdditiveSceneTransition();
        loader2 ??= new LoadSceneTransition();
    }

    /// <summary>Triggers the loader; without one, calls back at once and answers false.</summary>
    public bool TryUsingLoader(Action? onDone)
    {
        if (Loader is { } loader)
        {
            return loader.Trigger(onDone);
        }
        onDone?.Invoke();
        return false;
    }

    public bool TryUsingLoader(Action? onDone, Action? beforeLoad, Action? afterLoad)
    {
        if (Loader is { } loader)
        {
            loader.afterPreload = beforeLoad;
            loader.afterLoaded = afterLoad;
        }
        return TryUsingLoader(onDone);
    }
}
