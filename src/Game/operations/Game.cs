/*
 * Gives the rest of the game one place to ask for the current level, player, campaign position and
 * protagonist, and connects lower layers to that state. Accessors resolve on read: level objects
 * are searched for and kept per thread, while campaign and protagonist values are followed afresh
 * from their owners. At startup the reset hook empties the caches first, then two later hooks fill
 * static delegates on characters, perks, rewards and flows. Those delegates read the state when
 * invoked, not when assigned, so they can be installed before a level or headquarters exists.
 */
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Toolbox.Logging;
using Toolbox.Structures;
using Toolbox.Values;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib;

/// <summary>
/// Cached accessors to the running level's framework objects, the campaign state and the protagonist. Every accessor
/// drops a cached object once it is destroyed and answers none when what it needs is missing.
/// </summary>
public static class Game
{
    /// <summary>
    /// Thread-static fields get no per-thread initialiser, so the flag below records whether this
    /// thread's options have been made yet.
    /// </summary>
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>
    /// Returned by reference, so a caller that changes the options changes them for its own thread.
    /// </summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("GAMEPLAY", LogTypesFlags.NO_INFO));

    /// <summary>
    /// This cache and the three below are separate on each thread: a value stored on one thread
    /// reads as null on another.
    /// </summary>
    [ThreadStatic]
    private static LevelManager? _levelManager;
    [ThreadStatic]
    private static Character? _mainPlayer;
    [ThreadStatic]
    private static CheckPoint? _checkPoint;
    [ThreadStatic]
    private static CharacterSheet? _mainCharacterSheet;

    public static LevelManager? LevelManager
    {
        get
        {
            if (_levelManager)
            {
                return _levelManager;
            }
            // A destroyed object tests false although its reference is not null. Clearing it
            // matters because the ?? further down compares plain references.
            _levelManager = null;
            // Static members here bind to the LevelManager type, not to this property, so the
            // getter does not call itself.
            if (LevelManager.HasInstance)
            {
                _levelManager = LevelManager.Current;
                return _levelManager;
            }
            // Last resort, a search of the scene: the second form runs only if the first returns
            // null. Both get the cache by reference.
            return Refs.FindObjectOfType(ref _levelManager) ?? Refs.FindObjectOfType(ref _levelManager, true);
        }
    }

    /// <summary>The first player the framework spawned, while it lives.</summary>
    public static Character? MainPlayer
    {
        get
        {
            // With no live player cached, each read asks again, so a player spawned later is
            // picked up.
            if (!_mainPlayer)
            {
                _mainPlayer = MainPlayerLookup.MainPlayer;
            }
            return _mainPlayer;
        }
    }

    /// <summary>The level's current checkpoint, else its initial spawn point.</summary>
    public static CheckPoint? CheckPoint
    {
        get
        {
            if (!_checkPoint)
            {
                _checkPoint = null;
                // Held in a local so that the lookup, which may search the scene, runs once.
                var manager = LevelManager;
                if (manager)
                {
                    var point = manager.CurrentCheckpoint ? manager.CurrentCheckpoint : manager.InitialSpawnPoint;
                    // Turns a destroyed point into a true null, so callers may use null checks as
                    // well as the truth test.
                    _checkPoint = point ? point : null;
                }
            }
            return _checkPoint;
        }
    }

    /// <summary>
    /// The pattern stores the lookup's result once and then tests that it is alive; a plain ?.
    /// would let a destroyed object through.
    /// </summary>
    internal static QuibCampaign? Campaign => QuibCampaigns.Get() is var campaigns && campaigns ? campaigns.Campaign : null;

    internal static QuibCampaignOperation? Operation => Campaign is var campaign && campaign ? campaign.Operation : null;

    internal static CampaignEntry? Region => Operation?.Slot;

    /// <summary>
    /// Null both when no region is being played and when the region has no country.
    /// </summary>
    public static CampaignCountryData? Country => Region is { } region && region.HasCountry(out var country) ? country : null;

    public static ProtagonistInventory? CurrentProtagonist => HeadQuarters.ActiveProtagonist;

    public static ProtagonistLoadout? ProtagonistLoadout
    {
        get
        {
            var protagonist = CurrentProtagonist;
            if (protagonist && protagonist.LoadOut)
            {
                return protagonist.LoadOut;
            }
            // Reached both without a live protagonist and with one that has no loadout.
            return Logs.NullableCheckForFlags<ProtagonistLoadout>(LogTypesFlags.Warning, nameof(ProtagonistLoadout), null, nameof(ProtagonistLoadout));
        }
    }

    /// <summary>
    /// Reads through ProtagonistLoadout, so asking for the class without a loadout takes that
    /// accessor's warning path too.
    /// </summary>
    public static ProtagonistClass? ProtagonistClass => ProtagonistLoadout is var loadout && loadout ? loadout.Class : null;

    /// <summary>The stored main character sheet; a missing one is reported through the null check. The setter only stores.</summary>
    public static CharacterSheet? MainCharacterSheet
    {
        get => _mainCharacterSheet
            ? _mainCharacterSheet
            : Logs.NullableCheckForFlags<CharacterSheet>(LogTypesFlags.Warning, nameof(MainCharacterSheet), null, nameof(MainCharacterSheet));
        set => _mainCharacterSheet = value;
    }

    /// <summary>The achievements of the framework's manager, loading the first live list when none is loaded yet.</summary>
    public static IReadOnlyList<Middleware.ActionGame.Achievements.Achievement>? MMAchievements
    {
        get
        {
            if (!AchievementManager.HasList && AchievementList.Live.Count > 0)
            {
                AchievementManager.LoadAchievementList(AchievementList.Live[0]);
            }
            // Asked again after the load attempt: with no live list nothing was loaded, and the
            // answer is null.
            return AchievementManager.HasList ? AchievementManager.AchievementsList : null;
        }
    }

    /// <summary>Hands characters and perk effects the main character sheet; after the reset phase, which clears their hook.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareMainCharacterSheet()
    {
        // Characters ask for the sheet while spawning, often before any run: none is no fault there.
        CharacterConfigurationBase.MainCharacterSheet = static () => _mainCharacterSheet ? _mainCharacterSheet : null;
        // Copies the delegate just assigned, so this must stay below that assignment; replacing
        // the source later does not change this copy.
        ActivablePerksBase.MainCharacterSheet = CharacterConfigurationBase.MainCharacterSheet;
        PerkTargets.Protagonist = static () => HeadQuarters.Any(out var hq) && hq.Protagonist ? hq.Protagonist : null;
        PerkTargets.Headquarters = static () => HeadQuarters.Any(out var hq) ? hq : null;
        BasicPerk<ActivablePerksBase, ActivablePerksType>.SheetChanged = static () => RefreshNotifier.SheetChanged(_mainCharacterSheet ? _mainCharacterSheet : null);
        // Each closed generic type has its own static SheetChanged, so the permanent perks need
        // their own assignment.
        BasicPerk<PermanentPerksBase, PermanentPerksType>.SheetChanged = BasicPerk<ActivablePerksBase, ActivablePerksType>.SheetChanged;
        WeaponHandlingHooks.MainCharacterSheetLookup = CharacterConfigurationBase.MainCharacterSheet;
        CharacterConfigurationBase.PlayerIsDeadLookup = static () =>
        {
            var protagonist = CurrentProtagonist;
            // No protagonist counts as not dead.
            return protagonist && protagonist.IsInvalid;
        };
        RuntimeConfigurationBase.ProtagonistLookup = static () =>
        {
            var protagonist = CurrentProtagonist;
            return protagonist ? protagonist.Readiness : RuntimeConfigurationBase.ProtagonistReadiness.Absent;
        };
        // A kill pays its XP to the protagonist in play, whose pop-ups rise over the main player.
        CharacterConfiguration_AI.EnemyKilled = static sheet =>
        {
            // Asked quietly: a level without headquarters is no fault here.
            var protagonist = HeadQuarters.Any(out var hq) ? hq.Protagonist : null;
            if (protagonist)
            {
                protagonist.OnEnemyKilled(sheet);
            }
            if (ProtagonistFlavors.Any(out var roster))
            {
                // Without campaigns the country is null; with them it is the current one, or the
                // ftue table entry when none is being played.
                roster.OnEnemyKilled(sheet, QuibCampaigns.Any(out var campaigns) ? Country ?? campaigns.tables.ftue : null);
            }
            Platform.ActivityTracker.TargetDestroyed(Platform.DamagesActivity.OnCharacter(null, null, sheet));
        };
        // Anything that is not a SquadMember, null included, yields a pair of nulls.
        OperatorToken.SquadMemberLookup = static member => member is SquadMember squadMember ? (squadMember.Meta.name, squadMember.Meta.sheet) : (null, null);
        SquadManager.CollectedOperators = static () => ProtagonistFlavors.Any(out var roster) ? roster.CollectedOperators() : null;
        ProtagonistFlavors.FieldedOperatorsLookup = static () =>
        {
            var squad = SquadManager.Current;
            if (squad == null)
            {
                // Null means there is no squad, as distinct from a list with empty places.
                return null;
            }
            var members = new List<Engine.Content.ScriptableObject?>(squad.SquadPositions.Count);
            foreach (var slot in squad.SquadPositions)
            {
                // Empty positions are added as null to keep list index and squad position aligned:
                // operators A, none, C give [A, null, C].
                members.Add(slot.Operator);
            }
            return members;
        };
        ProtagonistFlavors.MainCharacterSheetLookup = static () => _mainCharacterSheet ? _mainCharacterSheet : null;
        ProtagonistExperiencePoints.MainPlayerLookup = static () =>
        {
            var player = MainPlayer;
            return player ? player.transform : null;
        };
        // An operation is reported only while an OperationsCenter exists too, though the center
        // itself is not used.
        RuntimeConfigurationBase.ActiveOperationLookup = static () => OperationsCenter.Any(out _) && QuibOperations.Any(out var operations) ? operations.ActiveOperation : null;
    }

    /// <summary>Hands the character sheets what they look up above their folder: the protagonist in play, a skin's avatar, the weather.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareSheetLookups()
    {
        CharacterSheet.ActiveProtagonistLookup = static () => HeadQuarters.ActiveProtagonist;
        CharacterSheet.AvatarLookup = static skin =>
        {
            var hq = HeadQuarters.Get(LogTypesFlags.None);
            return hq ? hq.skins?.ProtagonistAvatar(skin) : null;
        };
        CharacterSheet.WeatherLookup = static () => Exterior_Effects.Current.data;
        BasicReward.Shop = static () => HeadQuarters.Any(out var hq) ? hq : null;
        // Menus' random placeholder picks draw from the campaign's shared generator.
        PlaceHolders.RandomLookup = static () => QuibCampaign.Random;
        BasicFlow.CleanUp = static () =>
        {
            var run = RunManager.Current;
            if (run)
            {
                // Destroys the run's whole game object, not just the RunManager component.
                Object.Destroy(run.gameObject);
            }
        };
        HeadQuarters.ExitRequested = static protagonist =>
        {
            // The abort goes to exactly one receiver: the run's operation if there is a live one,
            // otherwise the protagonist.
            var operation = protagonist.Run ? protagonist.Run.Operation : null;
            if (operation)
            {
                operation.OnAbort(null);
            }
            else
            {
                protagonist.OnAbort(null);
            }
        };
        Instantiate_Default.FactionFlagLookup = static () =>
        {
            var country = Country;
            // Null outside a country, so the caller must cope without a flag.
            return country ? country.visual.flag : null;
        };
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        // Static fields can outlive a play session, so references to the previous session's
        // objects are dropped here.
        _levelManager = null;
        _mainPlayer = null;
        _checkPoint = null;
        _mainCharacterSheet = null;
        KarmicShield.OperationRunning = static () => Operation is not null;
    }
}
