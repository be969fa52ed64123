using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Performance;

namespace Vorlent.Quib;

/// <summary>
/// The road every game mode shares: generate the level under a root (after the generate transition, when there is one),
/// then, once the mission scene is ready, clear the objective model and the living enemies and configure the level
/// (after the configure transition, when there is one). A mode supplies its edits of both plans.
/// </summary>
public abstract class GameModeBase<D, C, CD> : IGameMode
    where D : IData
    where C : class, IConfig
    where CD : class, IGenerationData
{
    private const string Tag = "[GAMEMODE] ";

    protected C m_config;

    public bool HasData;

    protected D? m_data;

    protected CD? m_transient;

    private Info? _info;
    private Transform? _root;

    protected GameModeBase(C config)
    {
        Exterior_Effects.Current = (WeatherType.None, null);
        m_config = CopyOf(config);
    }

    /// <summary>Raised once when a generation finishes, then emptied.</summary>
    public event Action<IGameMode>? AfterGeneration;

    /// <summary>Raised once when a configuration finishes, then emptied.</summary>
    public event Action<IGameMode>? AfterConfiguration;

    public Info Info => _info ??= Info.Current;

    /// <summary>A copy of the mode's record; changing it changes nothing in the mode.</summary>
    public C Values => CopyOf(m_config);

    /// <summary>The generation result of the current level; none before the first generation.</summary>
    public CD? Transient => m_transient;

    public virtual void Generate(Transform root)
    {
        IGameMode.ConfigureEnemies = null;
        m_config.GenerationConfig ??= GenerationConfiguration.Make();
        HasData = false;
        _root = root;
        if (m_config.GenerateTransition is { } before)
        {
            before.Trigger(GenerateProcedure);
            return;
        }
        GenerateProcedure();
    }

    public virtual void Configure()
    {
        if (!HasData)
        {
            Debug.LogError(Tag + string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}] Could not configure game mode -- no data present", GetType().Name));
            // One pending retry however often this is called, so the level is configured once.
            AfterGeneration -= RetryConfigure;
            AfterGeneration += RetryConfigure;
            return;
        }
        Info.Clear();
        KillAllEnemiesRegister.ClearAll();
        GameModeState.Running = GameModeState.Of(this);
        if (m_config.ConfigureTransition is { } before)
        {
            GameModeState.Configuring = this;
            before.Trigger(ConfigureProcedure);
            return;
        }
        ConfigureProcedure();
    }

    /// <summary>Configures when the generation that finished is this mode's.</summary>
    public void RetryConfigure(IGameMode script)
    {
        if (ReferenceEquals(script, this))
        {
            Configure();
        }
    }

    /// <summary>Destroys everything generated under the level root, last child first.</summary>
    public virtual void Clear()
    {
        if (!HasData)
        {
            return;
        }
        HasData = false;
        var root = _root;
        if (root == null)
        {
            return;
        }
        for (var i = root.childCount - 1; i >= 0; i--)
        {
            Object.DestroyImmediate(root.GetChild(i).gameObject);
        }
    }

    public virtual void SetConfig(C values)
    {
    }

    protected abstract D Generate_Internal(Transform root, C config);

    // The mode keeps records of its own, so the caller's record and the mode's never change each other.
    protected static C CopyOf(C config) => config is GameModeConfigBase record ? (C)(object)record.CopyRecord() : config;

    protected abstract void Configure_Internal(D data, C config);

    private void GenerateProcedure()
    {
        m_data = Generate_Internal(_root!, CopyOf(m_config));
        var generation = m_config.GenerationConfig;
        if (generation != null && m_transient is not null)
        {
            generation.ForwardToData(m_transient);
        }
        HasData = true;
        var handlers = AfterGeneration;
        AfterGeneration = null;
        handlers?.Invoke(this);
    }

    private void ConfigureProcedure()
    {
        if (ReferenceEquals(GameModeState.Configuring, this))
        {
            GameModeState.Configuring = null;
        }
        // The mission scene is loaded now: its level run manager times and keeps this mode's record.
        if (m_config is GameModeConfigBase config && config.runData != null)
        {
            var level = LevelRunManager.Current;
            if (level != null)
            {
                level.Data = config.runData;
            }
        }
        Configure_Internal(m_data!, CopyOf(m_config));
        var handlers = AfterConfiguration;
        AfterConfiguration = null;
        handlers?.Invoke(this);
        if (Application.isPlaying)
        {
            // Building the level reset what the quality profile had tuned.
            PerformanceProfiles.ApplyLastTargetProfile();
        }
    }
}
