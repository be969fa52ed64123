using Vorlent.Quorvels.Q7Quib.Campaigns;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The protagonist set-up of a level: what the protagonist is made from and the mission templates it uses.</summary>
public class QuibProtagonist : MonoBehaviour
{
    public GameObject? template;
    public ProtagonistLoadout? loadout;
    public List<GameObject>? prefabs;
    public ProtagonistModifiers modifiers;
    public OperationMissionTemplates? Setups;

    /// <summary>Whether the protagonist of a level played on its own comes back after a fall.</summary>
    public bool AllowPlayerRespawn = true;

    /// <summary>Whether a death reloads the level when no loss screen is set.</summary>
    public bool TryReloadOnDeath;

    /// <summary>The operation the level starts when it wakes and no run of it is going on.</summary>
    public QuibOperation? Operation;

    /// <summary>The campaign the level belongs to; it takes the level over, so no operation starts here.</summary>
    public Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaign? Campaign;

    /// <summary>The country the level belongs to; like a campaign, it takes the level over.</summary>
    public Vorlent.Quorvels.Q7Quib.Campaigns.CampaignCountryData? Country;

    /// <summary>Whether the protagonist of a level played on its own takes a random weapon, or skin, of the shelves.</summary>
    public bool RandomWeapon;

    public bool RandomSkin;

    /// <summary>The level's builder, which a reload on death builds again.</summary>
    public GamemodeBuilder? level;

    /// <summary>The mission a level played on its own gives its protagonist, with the reward it waits for.</summary>
    public QuibMission? missionValues;

    /// <summary>
    /// Makes the reload of a level on death: the scene's name, this set-up and the level's builder. The game's loaders sit
    /// above this folder and set it at start-up; none leaves a death without a reload.
    /// </summary>
    [field: ThreadStatic]
    public static Func<string, QuibProtagonist, GamemodeBuilder?, QuibTransition>? ReloadLookup { get; set; }

    private OperationsCenter? _opc;
    private ProtagonistInventory? _localProtagonist;
    private OperationsCenter.MissionContent _mission;

    /// <summary>The protagonist this level set up for itself, when it plays on its own.</summary>
    public ProtagonistInventory? LocalProtagonist => _localProtagonist ? _localProtagonist : null;

    /// <summary>The mission record the operations center gave this level.</summary>
    public OperationsCenter.MissionContent Mission => _mission;

    /// <summary>The sheet a mission played on its own fights with when no headquarters names one: the one a run starts with.</summary>
    public CharacterSheet? mainCharacter;

    /// <summary>Whether a mission played on its own (no operation run) has this level report its end.</summary>
    public bool localProtagonist = true;

    /// <summary>Shown when a mission played on its own is won; none leaves the mission to go back by itself.</summary>
    [SerializeReference]
    public QuibTransition? AfterWin;

    /// <summary>Shown when a mission played on its own is lost, before <see cref="AbortFallback"/>.</summary>
    [SerializeReference]
    public QuibTransition? AfterLose;

    /// <summary>Where a mission played on its own leaves for once its end was shown.</summary>
    [SerializeReference]
    public QuibTransition? AbortFallback;

    private Func<bool, bool>? _endOnItsOwn;

    private void Awake()
    {
        _mission = default;
        OperationsCenter.Get(out _opc, false);
        var protagonist = HeadQuarters.Any(out var hq) && hq.Protagonist ? hq.Protagonist : null;
        // The first set-up the level was authored with decides who plays it.
        if (Campaign || Country)
        {
            // The campaign loop sets its own protagonist up; a country's level has none until it does.
            protagonist = Campaign ? protagonist : null;
        }
        else if (Operation)
        {
            var active = QuibOperations.Any(out var sheet) ? sheet.ActiveOperation : null;
            if (!active || !ReferenceEquals(active, Operation) || QuibGameState.Dismissable(active.Progress))
            {
                Operation.StartOperation();
                protagonist = HeadQuarters.Any(out hq) && hq.Protagonist ? hq.Protagonist : null;
            }
        }
        else if (CampaignMissionExit.Listening)
        {
            // A campaign mission: the campaign set the protagonist up and hears the mission's exits.
        }
        else if (localProtagonist)
        {
            OperationsCenter.EnterLevelSetup = null;
            OperationsCenter.ExitLevelTransition = null;
            // One mission scene serves runs too: a run's protagonist waiting for this level plays it as the run's.
            protagonist = InRun(protagonist) ? protagonist : null;
        }
        if (localProtagonist && (!protagonist || !protagonist.IsPending))
        {
            protagonist = SetUpOnItsOwn();
        }
        if (protagonist && _opc)
        {
            _mission = _opc.GetMissionSetup(protagonist);
        }
        // A configuration left behind is for the next level only.
        Configuration.Values = Configuration.Initial;
    }

    private static bool InRun(ProtagonistInventory? protagonist)
    {
        var operation = protagonist && protagonist.Run ? protagonist.Run.Operation : null;
        return operation && !QuibGameState.Dismissable(operation.Progress);
    }

    // A level played on its own: the headquarters' protagonist plays it, as a run would have it, with this set-up.
    private ProtagonistInventory? SetUpOnItsOwn()
    {
        Configuration.Values.ApplyTo(this);
        RandomLoadoutChanges();
        // A gym's own reload takes this set-up along, so the level it loads again is the one played.
        var played = new Configuration(this);
        if (AfterLose is IGymConfigHolder lose)
        {
            lose.Protagonist = played;
        }
        if (AfterWin is IGymConfigHolder win)
        {
            win.Protagonist = played;
        }
        var main = mainCharacter;
        ProtagonistInventory? local = null;
        if (HeadQuarters.Any(out var hq))
        {
            main = hq.protagonists.mainCharacter ? hq.protagonists.mainCharacter : main;
            var protagonist = hq.Protagonist;
            // A protagonist that no run prepared still fights with the headquarters' sheet.
            if (protagonist && !protagonist.Character && main)
            {
                protagonist.Character = main;
            }
            main = protagonist && protagonist.Character ? protagonist.Character : main;
            if (protagonist)
            {
                local = protagonist;
                local.Sandbox_DoRevive = AllowPlayerRespawn;
                local.Pending();
            }
        }
        _localProtagonist = local;
        // A run names the sheet as it starts; a mission played on its own takes the one a run would.
        if (main && CharacterConfigurationBase.MainCharacterSheet?.Invoke() == null)
        {
            Game.MainCharacterSheet = main;
        }
        return local;
    }

    // With a protagonist of its own, the level hands it its mission and its reload before the mission starts.
    private void Start()
    {
        if (TryReloadOnDeath && AfterLose is null)
        {
            if (!level)
            {
                Debug.LogWarning("[OPS] " + name + " reloads on death without a level builder; the reload builds the scene's own.", this);
            }
            AfterLose = ReloadLookup?.Invoke(SceneManager.GetActiveScene().name, this, level ? level : null);
        }
        var local = LocalProtagonist;
        if (!local)
        {
            return;
        }
        if (missionValues)
        {
            local.Mission = missionValues;
            if (local.LoadOut && missionValues.reward.candidate.data)
            {
                local.LoadOut.AddPendingReward(missionValues.reward.candidate);
            }
        }
        local.OnLevelLoaded();
    }

    /// <summary>Has every enemy spawner of the level place its enemies again, unfiltered.</summary>
    public void RespawnEnemies() => Vorlent.Quib.TileEditor.SendSpawnEvent.SpawnAllEnemies();

    /// <summary>
    /// Dresses the loadout by chance when asked: its extra skins, or weapons, give way to one drawn from the
    /// headquarters' shelf; an empty shelf marks none.
    /// </summary>
    public void RandomLoadoutChanges()
    {
        if (!loadout)
        {
            return;
        }
        if (RandomSkin)
        {
            loadout.AdditionalSkins.Clear();
            UseOneOf(loadout.Skins);
        }
        if (RandomWeapon)
        {
            loadout.AdditionalWeapons.Clear();
            UseOneOf(loadout.Weapons);
        }
    }

    private static void UseOneOf<T>(List<ProtagonistLoadout.OptInChoice<T>> choices)
        where T : MetaPlayerItemBase
    {
        if (choices.Count == 0)
        {
            return;
        }
        var pick = Engine.Core.Random.Range(0, choices.Count);
        var choice = choices[pick];
        choice.use = true;
        choices[pick] = choice;
    }

    // The level is done with: the mission record forgets its protagonist, and a test level's revive handler goes.
    private void OnDestroy()
    {
        if (_opc && _localProtagonist)
        {
            _opc.CleanMissionSetup(_localProtagonist);
        }
        Toolbox.SceneTools.SandboxRevive.CleanUp?.Invoke();
    }

    private void OnEnable()
    {
        if (localProtagonist)
        {
            Vorlent.Quib.MissionManager.EndOnItsOwn = _endOnItsOwn ??= EndOnItsOwn;
        }
    }

    private void OnDisable()
    {
        if (_endOnItsOwn is not null && Vorlent.Quib.MissionManager.EndOnItsOwn == _endOnItsOwn)
        {
            Vorlent.Quib.MissionManager.EndOnItsOwn = null;
        }
    }

    /// <summary>A mission played on its own was won: its win screen, then the way out; false without a win screen.</summary>
    public bool MissionSuccess() => ShowThenLeave(AfterWin);

    /// <summary>A mission played on its own was lost: its loss screen, then the way out; false without a loss screen.</summary>
    public bool MissionFailure() => ShowThenLeave(AfterLose);

    /// <summary>
    /// A mission played on its own was lost to <paramref name="killer"/> (or to whatever sheet <paramref name="source"/>
    /// carries): the protagonist keeps that one death, then the loss shows as <see cref="MissionFailure()"/>.
    /// </summary>
    public bool MissionFailure(RunSheet? killer, bool alive, GameObject? source)
    {
        var local = LocalProtagonist;
        if (local)
        {
            if (!killer && source)
            {
                killer = source.GetComponentInParent<ISheetHolder>()?.Sheet as RunSheet;
            }
            if (killer)
            {
                if (!source)
                {
                    var player = Game.MainPlayer;
                    source = player ? player.gameObject : null;
                }
                local.Deaths.Clear();
                local.SaveDeath(new DeathInMission(killer, source, alive));
            }
        }
        return MissionFailure();
    }

    private bool EndOnItsOwn(bool victory) => victory ? MissionSuccess() : MissionFailure();

    // The way out runs once, when the screen is done with; a screen that declines leaves at once.
    private bool ShowThenLeave(QuibTransition? screen)
    {
        if (screen is null)
        {
            return false;
        }
        var left = false;
        void Once()
        {
            if (!left)
            {
                left = true;
                Leave();
            }
        }
        if (!screen.Trigger(Once))
        {
            Once();
        }
        return true;
    }

    // Without a way out that starts, the title, as for a mission that reports nothing.
    private void Leave()
    {
        if (AbortFallback is null || !AbortFallback.Trigger((Action?)null))
        {
            SceneManager.LoadScene(Vorlent.Quib.MissionManager.TitleSceneName);
        }
    }

    /// <summary>What a protagonist set-up applies when it sets the protagonist up.</summary>
    [Serializable]
    public struct Configuration
    {
        public GameObject? template;
        public ProtagonistLoadout? loadout;
        public List<GameObject>? prefabs;
        public ProtagonistModifiers modifiers;

        /// <summary>The configuration the next protagonist set-up applies.</summary>
        [field: ThreadStatic]
        public static Configuration Values { get; set; }

        public static Configuration Initial => default;

        public Configuration(QuibProtagonist protagonist)
        {
            template = protagonist.template;
            loadout = protagonist.loadout;
            prefabs = protagonist.prefabs;
            modifiers = protagonist.modifiers;
        }

        /// <summary>
        /// Gives <paramref name="protagonist"/> what this configuration sets: its template and loadout when set, a
        /// template set that is not empty, and the positive reductions over its own modifiers.
        /// </summary>
        public readonly void ApplyTo(QuibProtagonist protagonist)
        {
            if (template)
            {
                protagonist.template = template;
            }
            if (loadout)
            {
                protagonist.loadout = loadout;
            }
            if (prefabs is { Count: > 0 })
            {
                protagonist.prefabs = prefabs;
            }
            protagonist.modifiers = protagonist.modifiers.Using(modifiers.DamageReduction, modifiers.KnockbackReduction);
        }

        public override readonly string ToString()
        {
            var text = string.Empty;
            if (template)
            {
                text += "'" + template.name + "'";
            }
            if (loadout)
            {
                text += "'" + loadout.name + "'";
            }
            return text;
        }

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStatics() => Values = Initial;
    }
}
