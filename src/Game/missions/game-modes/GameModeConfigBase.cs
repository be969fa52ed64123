using Engine.Content;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib;

/// <summary>The three fields every game mode's configuration record begins with: its generation and its two transitions.</summary>
[Serializable]
public abstract class GameModeConfigBase : IConfig
{
    public GenerationConfiguration? generation;

    [SerializeReference]
    public QuibTransition? _generateTransition;

    [SerializeReference]
    public QuibTransition? _configureTransition;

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

    /// <summary>A copy of the record: its fields copied, the assets and lists it names shared.</summary>
    public GameModeConfigBase CopyRecord() => (GameModeConfigBase)MemberwiseClone();

    protected abstract IGameMode Create();
}
