using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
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
        if (localProtagonist)
        {
            SetUpOnItsOwn();
        }
        // A configuration left behind is for the next level only.
        Configuration.Values = Configuration.Initial;
    }

    private void SetUpOnItsOwn()
    {
        Configuration.Values.ApplyTo(this);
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
        }
        // A run names the sheet as it starts; a mission played on its own takes the one a run would.
        if (main && CharacterConfigurationBase.MainCharacterSheet?.Invoke() == null)
        {
            Game.MainCharacterSheet = main;
        }
    }

    // The level is done with: a test level's revive handler goes with it.
    private void OnDestroy() => Toolbox.SceneTools.SandboxRevive.CleanUp?.Invoke();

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
