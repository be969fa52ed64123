using Engine.Content;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib;

/// <summary>The fields every game mode's configuration record begins with: its generation, its two transitions and its run record.</summary>
[Serializable]
public abstract class GameModeConfigBase : IConfig
{
    public GenerationConfiguration? generation;

    [SerializeReference]
    public QuibTransition? _generateTransition;

    [SerializeReference]
    public QuibTransition? _configureTransition;

    /// <summary>The run record of this mode's missions, so that each mode keeps its own best time; none keeps the scene's.</summary>
    public LevelRunData? runData;

    public QuibTransition? GenerateTransition
    {
        get => _generateTransition;
        set => _generateTransition = value;
    }

    public QuibTransition? ConfigureTransition
    {
        get => _configureTransition;
        set => _configureTransition = value;
    }

    public GenerationConfiguration? GenerationConfig
    {
        get => generation;
        set => generation = value;
    }

    /// <summary>The last mode handed out, so that the loader and the tests see the same object.</summary>
    public IGameMode? Last { get; private set; }

    public IGameMode? GetGameMode() => Last = Create();

    /// <summary>A copy of the record: its fields copied, the assets and lists it names shared; it has handed out no mode.</summary>
    /// <remarks>A mode keeps such a copy, so a copy naming the mode before it would keep every earlier level alive.</remarks>
    public GameModeConfigBase CopyRecord()
    {
        var copy = (GameModeConfigBase)MemberwiseClone();
        copy.Last = null;
        return copy;
    }

    protected abstract IGameMode Create();
}
