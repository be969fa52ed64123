using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>The game's activity hub. Only the tutorial progress report and the weapon feed exist so far; nothing leaves the machine.</summary>
public static partial class ActivityTracker
{
    [ThreadStatic]
    private static int? t_lastTutorialStep;
    /// <summary>The last tutorial step reported, −1 before any.</summary>
    public static int LastTutorialStep
    {
        get => t_lastTutorialStep ?? -1;
        private set => t_lastTutorialStep = value;
    }

    /// <summary>How many tutorial steps were reported.</summary>
    [field: ThreadStatic]
    public static int TutorialStepsReported { get; private set; }

    /// <summary>Reports the tutorial's progress for the analytics of tutorial steps.</summary>
    public static void FTUE_TutorialStepCompleted(int step)
    {
        LastTutorialStep = step;
        TutorialStepsReported++;
    }

    /// <summary>Raised when the player defuses a mission's bomb.</summary>
    [field: ThreadStatic]
    public static event Action? BombDefused;

    /// <summary>Raised when the player kills a mission's boss.</summary>
    [field: ThreadStatic]
    public static event Action? BossKilled;

    public static void BombDefuse()
    {
        Events.CountDefused();
        Raise(BombDefused);
    }

    public static void BossKill() => Raise(BossKilled);

    // A failing listener is logged and the others still hear.
    private static void Raise(Action? listeners)
    {
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        LastTutorialStep = -1;
        TutorialStepsReported = 0;
        BombDefused = null;
        BossKilled = null;
    }

    public static partial class Events
    {
        /// <summary>The weapon the protagonist carries now.</summary>
        [field: ThreadStatic]
        public static WeaponSheet? EquippedWeapon { get; private set; }

        /// <summary>Player weapon uses in the current mission.</summary>
        [ThreadStatic]
        public static int shots;

        /// <summary>Player weapon hits in the current mission.</summary>
        [ThreadStatic]
        public static int hits;

        /// <summary>Hits on characters reported in the current mission (the player's and those it takes), and the player's kills.</summary>
        [ThreadStatic]
        public static int characterHits, kills;

        /// <summary>Player hits on props (any object hit, characters included) in the current mission.</summary>
        [ThreadStatic]
        public static int propHits;

        /// <summary>Raised for each hit and kill of the player on a character or a prop.</summary>
        [field: ThreadStatic]
        public static event Action<TargetHit>? OnTargetHit;

        public static void ProtagonistEquippedWeapon(WeaponSheet? sheet) => EquippedWeapon = sheet;

        public static void PlayerWeaponHit(Object? weapon)
        {
            if (weapon)
            {
                hits++;
                CountShot(hit: true);
            }
        }

        /// <summary>The player damaged a character.</summary>
        public static void AnyHit(RunSheet? from, GameObject? source, DataSheet? how, RunSheet? to, GameObject? target, float damage)
        {
            characterHits++;
            RaiseHit(new TargetHit(from, how, to, target, damage, false));
        }

        /// <summary>The player's damage killed a character.</summary>
        public static void AnyKill(RunSheet? from, GameObject? source, DataSheet? how, RunSheet? to, GameObject? target, float damage)
        {
            kills++;
            CountKilled();
            RaiseHit(new TargetHit(from, how, to, target, damage, true));
        }

        /// <summary>The player damaged an object of the level.</summary>
        public static void AnyHit(GameObject? target, float damage)
        {
            propHits++;
            RaiseHit(new TargetHit(null, null, null, target, damage, false));
        }

        // A failing listener is logged and the others still hear the hit.
        private static void RaiseHit(TargetHit hit) => Toolbox.Logging.Exceptions.InvokeSafe(OnTargetHit, hit);

        public static void PlayerWeaponUsed(Object? weapon)
        {
            if (weapon)
            {
                shots++;
                CountShot(hit: false);
            }
        }

        /// <summary>The protagonist's last interaction.</summary>
        [field: ThreadStatic]
        public static Interactions LastInteraction { get; private set; }

        /// <summary>Raised for every protagonist action reported.</summary>
        [field: ThreadStatic]
        public static event Action<Interactions>? OnProtagonistAction;

        /// <summary>Records a protagonist action (a dash, an operator ability) and tells the listeners.</summary>
        public static void ProtagonistAction(GameObject? item, RunSheet? sheet, Interactions.Type interaction)
            => ProtagonistAction(item, sheet, interaction, 0);

        /// <summary>As <see cref="ProtagonistAction(GameObject, RunSheet, Interactions.Type)"/>, for a trap of the given kind bits.</summary>
        public static void ProtagonistAction(GameObject? item, RunSheet? sheet, Interactions.Type interaction, int trapType)
        {
            LastInteraction = new Interactions { type = interaction, sheet = sheet, item = item, trapType = trapType };
            var listeners = OnProtagonistAction;
            if (listeners is null)
            {
                return;
            }
            try
            {
                listeners(LastInteraction);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        public static void MissionStarted()
        {
            shots = 0;
            hits = characterHits = kills = propHits = 0;
        }

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStatics()
        {
            EquippedWeapon = null;
            shots = 0;
            hits = characterHits = kills = propHits = 0;
            OnTargetHit = null;
            LastInteraction = default;
            OnProtagonistAction = null;
        }
    }
}
