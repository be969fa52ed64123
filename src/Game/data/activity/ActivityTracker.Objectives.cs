/*
 * Relays game happenings to the objectives through one static event per kind of happening, each
 * raised by a matching static method. The payload comes from the caller, from the two lookups the
 * game installs, or from a mix of both. Raising goes through Exceptions.InvokeSafe, except for the
 * tutorial question, which walks its listeners itself because it needs their answers. Lookups and
 * events are thread-static, so a subscription or lookup made on one thread is not seen by reports
 * raised on another. The startup hook clears them, so they have to be installed after it has run.
 */
using Engine.Content;
using Engine.Core;
using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib.Platform;

// The events the objectives count: what the game reports of missions, operations, the protagonist, purchases and finds.
public static partial class ActivityTracker
{
    /// <summary>The protagonist in play, as the events tell of it; the game hands it in.</summary>
    [field: ThreadStatic]
    public static Func<ProtagonistActivity>? ProtagonistLookup { get; set; }

    /// <summary>The mission being played, as the events tell of it; the game hands it in.</summary>
    [field: ThreadStatic]
    public static Func<MissionActivity>? MissionLookup { get; set; }

    /// <summary>
    /// The step may be null, so a listener has to check it before reading from it.
    /// </summary>
    [field: ThreadStatic]
    public static event Action<NarrationActivity, ScriptableObject?>? OnStepCompleted;

    [field: ThreadStatic]
    public static event Action<ShopActivity>? OnItemPurchase;

    /// <summary>
    /// Also raised by ProtagonistRecruited, which sets the flavor to the recruit's class first, so
    /// the payload can differ from what CurrentProtagonist reports.
    /// </summary>
    [field: ThreadStatic]
    public static event Action<ProtagonistActivity>? OnProtagonistHire;

    /// <summary>Asked when the protagonist is back at the headquarters; a listener answers whether a tutorial objective advanced.</summary>
    [field: ThreadStatic]
    public static event Func<ProtagonistActivity, ContentActivity, bool>? OnProtagonistFtueProgression;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity, ScriptableObject?>? OnItemFound;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity>? OnMissionSuccess;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity>? OnMissionFailure;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity>? OnOperationSuccess;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity>? OnOperationRetreat;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity>? OnProtagonistLevelUp;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity>? OnCampaignProgress;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity, ShopActivity>? OnProtagonistPickedReward;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity, CurrenciesActivity>? OnProtagonistPickUp;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity, Interactions>? OnProtagonistInteraction;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity, DamagesActivity>? OnTargetHit;

    [field: ThreadStatic]
    public static event Action<ProtagonistActivity, MissionActivity, DamagesActivity>? OnTargetDestroyed;

    /// <summary>
    /// Asks the lookup again on each read, with no caching; without a lookup the result is the
    /// default value, so listeners can receive an unfilled record.
    /// </summary>
    public static ProtagonistActivity CurrentProtagonist => ProtagonistLookup?.Invoke() ?? default;

    public static MissionActivity CurrentMission => MissionLookup?.Invoke() ?? default;

    public static void StepCompleted(NarrationActivity narration, ScriptableObject? step) => Exceptions.InvokeSafe(OnStepCompleted, narration, step);

    public static void ItemPurchase(ShopActivity shop) => Exceptions.InvokeSafe(OnItemPurchase, shop);

    public static void ProtagonistHire(ProtagonistActivity protagonist) => Exceptions.InvokeSafe(OnProtagonistHire, protagonist);

    /// <summary>Whether any listener reported a tutorial objective advanced; a failing listener is logged and counts as no.</summary>
    public static bool ProtagonistFtueProgression(ProtagonistActivity protagonist, ContentActivity content)
    {
        // Delegates are immutable, so this local is a fixed snapshot: a listener that subscribes
        // or unsubscribes during the walk does not change who is asked.
        var listeners = OnProtagonistFtueProgression;
        if (listeners is null)
        {
            return false;
        }
        var any = false;
        // Invoking the combined delegate would return only the last listener's answer, so each one
        // is called separately.
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            // The try sits inside the loop so that one exception costs only that listener's
            // answer: with answers true, a throw, then false, all three are called and the result
            // is true.
            try
            {
                // The compound operator does not short-circuit, so later listeners still run, and
                // can advance their own objectives, after one has said true.
                any |= listener(protagonist, content);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        return any;
    }

    /// <summary>
    /// Both lookups are evaluated as arguments before InvokeSafe is entered, so they run even when
    /// nobody listens.
    /// </summary>
    public static void ItemFound(ScriptableObject? item) => Exceptions.InvokeSafe(OnItemFound, CurrentProtagonist, CurrentMission, item);

    /// <summary>
    /// Protagonist and mission both come from the caller and the lookups are not consulted, so the
    /// caller decides which state the listeners see.
    /// </summary>
    public static void MissionSuccess(ProtagonistActivity protagonist, MissionActivity mission) => Exceptions.InvokeSafe(OnMissionSuccess, protagonist, mission);

    public static void MissionFailure(ProtagonistActivity protagonist, MissionActivity mission) => Exceptions.InvokeSafe(OnMissionFailure, protagonist, mission);

    public static void OperationSuccess(ProtagonistActivity protagonist, MissionActivity mission) => Exceptions.InvokeSafe(OnOperationSuccess, protagonist, mission);

    public static void OperationRetreat(ProtagonistActivity protagonist, MissionActivity mission) => Exceptions.InvokeSafe(OnOperationRetreat, protagonist, mission);

    /// <summary>
    /// Mixes its sources: the protagonist is the caller's, the mission is whatever the lookup gives
    /// at this moment.
    /// </summary>
    public static void ProtagonistLevelUp(ProtagonistActivity protagonist) => Exceptions.InvokeSafe(OnProtagonistLevelUp, protagonist, CurrentMission);

    public static void CampaignProgress(ProtagonistActivity protagonist, MissionActivity mission) => Exceptions.InvokeSafe(OnCampaignProgress, protagonist, mission);

    public static void ProtagonistPickedReward(ShopActivity shop) => Exceptions.InvokeSafe(OnProtagonistPickedReward, CurrentProtagonist, CurrentMission, shop);

    public static void ProtagonistPickUp(CurrenciesActivity currencies) => Exceptions.InvokeSafe(OnProtagonistPickUp, CurrentProtagonist, CurrentMission, currencies);

    public static void ProtagonistInteraction(Interactions interaction) => Exceptions.InvokeSafe(OnProtagonistInteraction, CurrentProtagonist, CurrentMission, interaction);

    public static void TargetHit(DamagesActivity damages) => Exceptions.InvokeSafe(OnTargetHit, CurrentProtagonist, CurrentMission, damages);

    public static void TargetDestroyed(DamagesActivity damages) => Exceptions.InvokeSafe(OnTargetDestroyed, CurrentProtagonist, CurrentMission, damages);

    /// <summary>
    /// Clears only the slots of the thread it runs on. An event or lookup added above needs its own
    /// line here, or its old subscribers outlive the reset.
    /// </summary>
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetObjectiveStatics()
    {
        ProtagonistLookup = null;
        MissionLookup = null;
        OnStepCompleted = null;
        OnItemPurchase = null;
        OnProtagonistHire = null;
        OnProtagonistFtueProgression = null;
        OnItemFound = null;
        OnMissionSuccess = null;
        OnMissionFailure = null;
        OnOperationSuccess = null;
        OnOperationRetreat = null;
        OnProtagonistLevelUp = null;
        OnCampaignProgress = null;
        OnProtagonistPickedReward = null;
        OnProtagonistPickUp = null;
        OnProtagonistInteraction = null;
        OnTargetHit = null;
        OnTargetDestroyed = null;
    }
}
