using Engine.Content;
using Middleware.ActionGame.Loading;
using Toolbox.Logging;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// What the campaign needs to turn mission nodes into levels and to show them: the mission scene, its loading screen,
/// preparation and exit, the catalogue of mission types with their localised texts, and the stores of its screens.
/// The one registered instance while enabled.
/// </summary>
public partial class OperationMissionTemplates : SingleSheet<OperationMissionTemplates>
{
    /// <summary>The scene every campaign mission level is loaded into.</summary>
    public string MissionScene = ProceduralLoaderTransitionBase.ProceduralTargetSceneName;

    public GenerationConfiguration? Generation;

    public AdditiveLoadingSettings? LoadingScreen = ProceduralLoaderTransitionBase.MMLoadingScreenDefault;

    /// <summary>The configure transition of every campaign mission.</summary>
    [SerializeReference]
    public QuibTransition? LoadingPreparation = ProceduralLoaderTransitionBase.GameModeManagersDefault;

    [SerializeReference]
    public QuibTransition? ExitTransition = ProceduralLoaderTransitionBase.UnloadAllAsyncExit;

    public LibrarianDataStore? LibrarianDataStore;

    /// <summary>The names and objectives of the mission types, by each type's key.</summary>
    public LocalizedData? GameModeTexts;

    /// <summary>The mission-type catalogue; its first entry is the type of a node no other entry fits.</summary>
    public List<MissionTypeSo?> Missions = new();

    [NonSerialized]
    private LocalizedData? _subscribed;

    /// <summary>The librarian's store; none, reported through the null check, when it is not set.</summary>
    public LibrarianDataStore? Librarian => LibrarianDataStore
        ? LibrarianDataStore
        : Logs.NullableCheckForFlags<LibrarianDataStore>(LogTypesFlags.Warning, "missing " + nameof(LibrarianDataStore) + " in " + nameof(Librarian), this);

    public static OperationMissionTemplates Make() => CreateInstance<OperationMissionTemplates>();

    public override void OnSetup()
    {
        Unsubscribe();
        if (GameModeTexts)
        {
            _subscribed = GameModeTexts;
            GameModeTexts.ContentChange += LocalizeMissionTypeDescriptions;
        }
    }

    public override void OnTearDown() => Unsubscribe();

    /// <summary>Nothing to restore: the sheet holds only authored values.</summary>
    public void Reset()
    {
    }

    /// <summary>Each mission type with a key and texts takes its name from the first text and its objective from the second, where present.</summary>
    public void LocalizeMissionTypeDescriptions()
    {
        if (!GameModeTexts)
        {
            return;
        }
        foreach (var type in Missions)
        {
            if (!type || string.IsNullOrWhiteSpace(type.key))
            {
                continue;
            }
            var entry = GameModeTexts.GetValue(type.key);
            if (!entry.HasValues || !BasicItemInfosHandler.Infos_01x(entry.values, out var texts, out var present))
            {
                continue;
            }
            if (present.First && texts.First is not null)
            {
                type.missionName = texts.First;
            }
            if (present.Second && texts.Second is not null)
            {
                type.missionObjective = texts.Second;
            }
        }
    }

    /// <summary>
    /// The mission type shown for a node: the first whose flags hold all of the node's role flags; else by role (a
    /// landmark type, a companion type or one saving an operator, a plain vendor type); else the first of the node's
    /// game mode; else the first of the catalogue.
    /// </summary>
    public MissionTypeSo? ToMissionType(BasicMission? node)
    {
        if (node is null)
        {
            return First(static _ => true);
        }
        var data = node.data;
        if (data.modifier != ModifierType.None)
        {
            var flagged = First(t => (t.type & data.modifier) == data.modifier);
            if (flagged)
            {
                return flagged;
            }
        }
        MissionTypeSo? byRole = null;
        if (data.landmark >= 1)
        {
            byRole = First(static t => (t.type & ModifierType.Landmark) != 0);
        }
        else if (data.companion >= 1)
        {
            byRole = First(static t => (t.type & ModifierType.Companion) != 0);
            if (!byRole)
            {
                byRole = First(static t => t.gameMode == GameMode.SaveTheOperator);
            }
        }
        else if (data.vendor >= 1)
        {
            byRole = First(static t => t.type == ModifierType.Vendor);
        }
        if (byRole)
        {
            return byRole;
        }
        var byMode = First(t => t.gameMode == node.config.objective);
        return byMode ? byMode : First(static _ => true);
    }

    protected virtual void OnEnable() => SetupSheet(this, false);

    protected virtual void OnDisable() => TakeOutSheet(this);

    private MissionTypeSo? First(Func<MissionTypeSo, bool> match)
    {
        foreach (var type in Missions)
        {
            if (type && match(type))
            {
                return type;
            }
        }
        return null;
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            _subscribed.ContentChange -= LocalizeMissionTypeDescriptions;
        }
        _subscribed = null;
    }
}
