using Engine;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Starts a run of an operation straight into one game mode: the operation's first mission plays <see cref="mode"/>
/// and the run's seed book grows from the program's seed (the fixed one when the program was given none). The mode
/// takes the operation's transitions where it has none; the operation gets its own mode back once the run started.
/// </summary>
public class GameModeLaunch : MonoBehaviour
{
    public QuibOperation? operation;

    [SerializeReference]
    public IConfig? mode;

    /// <summary>The seed book's master seed when the program was started without a seed.</summary>
    public int fallbackSeed = 1234;

    private void Start()
    {
        if (!operation || mode is null)
        {
            Debug.LogError("[RUN] The mode launch has no operation or no mode; nothing starts.", this);
            return;
        }
        var first = operation.Setup.missions is { Count: > 0 } missions ? missions[0] as IGameModeTransition : null;
        var own = first?.GameMode;
        if (first is not null)
        {
            mode.GenerateTransition ??= own?.GenerateTransition;
            mode.ConfigureTransition ??= own?.ConfigureTransition;
            first.GameMode = mode;
        }
        var seeded = operation.Setup.kickOff as IOperationSeedHandler;
        var ownSeed = seeded?.Seed ?? 0;
        if (seeded is not null)
        {
            var launched = EngineHost.Current is { } host ? host.Options.Seed : 0;
            seeded.Seed = launched != 0 ? launched : fallbackSeed;
        }
        try
        {
            operation.NextMission = 0;
            operation.StartOperation();
        }
        finally
        {
            // The loader took the mode when the run started; later runs from the title play the operation's own.
            operation.NextMission = null;
            if (first is not null)
            {
                first.GameMode = own;
            }
            if (seeded is not null)
            {
                seeded.Seed = ownSeed;
            }
        }
    }
}
