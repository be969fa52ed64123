using Engine.Core;
using Toolbox.SceneTools;

namespace Vorlent.Quib.Sandbox;

/// <summary>The test levels' revive handler in use; a new one replaces it, and the level's end disposes it.</summary>
public abstract class GymReviveHandler : IDisposable
{
    [ThreadStatic]
    private static GymReviveHandler? t_active;

    /// <summary>The handler in use, or none.</summary>
    public static GymReviveHandler? Active => t_active;

    /// <summary>Disposes the handler in use, if any.</summary>
    public static void CleanUp() => t_active?.Dispose();

    // The game's level events reach the handler through the sandbox lookup.
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareWithTheLevels()
    {
        t_active = null;
        SandboxRevive.Make = static (lives, exit) => new GymReviveHandler<Action>(exit, lives, static leave => leave());
        SandboxRevive.CleanUp = CleanUp;
    }

    protected void Activate()
    {
        t_active?.Dispose();
        t_active = this;
    }

    public virtual void Dispose()
    {
        if (ReferenceEquals(t_active, this))
        {
            t_active = null;
        }
    }
}
