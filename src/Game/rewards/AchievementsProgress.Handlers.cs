/*
 * Subscribes the manager to the activity events of the current phase and turns each event into
 * progress on objectives. A handler puts its arguments into the event fields, runs a cached check
 * through Dispatch, directly or by way of DispatchMission, then puts the old field values back.
 * Dispatch offers the check to the active sheets of _buckets, gathers what advanced in _changes
 * and calls SaveChanges, which leaves the file to be written by LateUpdate. OnEnable subscribes
 * for the phase in InActionPhase when AnyRegistered is false; OnDisable removes the handlers.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

// Which activity events reach which objectives, in which phase of play, and the save after each.
public partial class AchievementsProgress
{
    /// <summary>
    /// Each thread has its own copy, which starts false; a switch made on one thread is not seen by
    /// another.
    /// </summary>
    [ThreadStatic]
    private static bool _inActionPhase;

    // The event being handled, read by the cached checks so that a hit allocates nothing.
    private ProtagonistActivity _protagonist;
    private MissionActivity _mission;
    private DamagesActivity _damages;
    private CurrenciesActivity _currencies;
    private Interactions _interaction;
    private ShopActivity _shop;
    private NarrationActivity _narration;
    private ContentActivity _content;
    /// <summary>
    /// Shared by two events: the step for OnStepCompleted, the found item for OnItemFound.
    /// </summary>
    private ScriptableObject? _item;

    /// <summary>
    /// Built at the first event of their kind and kept with the manager. The lambdas must read the
    /// event from the fields above and not from a handler's parameters: a captured parameter would
    /// keep the first event's value for every later one.
    /// </summary>
    private Func<Achievement, bool>? _checkStep, _checkPurchase, _checkHire, _checkFtue, _checkFound, _checkMissionSuccess, _checkMissionFailure,
        _checkOperationSuccess, _checkOperationRetreat, _checkLevelUp, _checkRewardPick, _checkPickUp, _checkInteraction, _checkCampaign, _checkHit,
        _checkDestroyed;

    /// <summary>Whether a set of activity subscriptions is in place.</summary>
    [field: ThreadStatic]
    public static bool AnyRegistered { get; private set; }

    /// <summary>Whether a mission's action phase runs: switching it changes which events the manager listens to.</summary>
    public static bool InActionPhase
    {
        get => _inActionPhase;
        set
        {
            if (value == _inActionPhase)
            {
                // The same phase again leaves the subscriptions and AnyRegistered untouched.
                return;
            }
            _inActionPhase = value;
            // Cleared before the manager is looked up. With one enabled, IsInActionPhase sets it
            // again at once; with none it stays false, so the next OnEnable subscribes for the new
            // phase.
            AnyRegistered = false;
            if (Any(out var manager))
            {
                manager.IsInActionPhase(value);
            }
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        // Writes the field and not InActionPhase, so no manager is asked to change its
        // subscriptions here.
        _inActionPhase = false;
        AnyRegistered = false;
        Current = null;
        UserId = null;
    }

    /// <summary>Subscribes the step handler always, and the handlers of the phase <paramref name="value"/> names.</summary>
    public void IsInActionPhase(bool value)
    {
        // Exactly one of the two phase calls below gets true, and that one sets AnyRegistered. The
        // other removes its handlers, so repeating the call with the same value ends in the same
        // subscriptions.
        RegisterOnActivityTracker_Always(true);
        RegisterOnActivityTracker_NotActionPhase(!value);
        RegisterOnActivityTracker_ActionPhase(value);
    }

    /// <summary>
    /// Switches the three sets together whatever the phase: true leaves the handlers of both phases
    /// in place, false removes them all, as OnDisable needs.
    /// </summary>
    public void RegisterOnActivityTracker(bool on)
    {
        RegisterOnActivityTracker_Always(on);
        RegisterOnActivityTracker_NotActionPhase(on);
        RegisterOnActivityTracker_ActionPhase(on);
        // Needed for false: the phase methods return early when switched off and would leave the
        // flag as it was.
        AnyRegistered = on;
    }

    /// <summary>
    /// Leaves AnyRegistered alone, so the step handler by itself does not count as a registered
    /// set.
    /// </summary>
    public void RegisterOnActivityTracker_Always(bool on)
    {
        ActivityTracker.OnStepCompleted -= OnStepCompleted;
        if (on)
        {
            ActivityTracker.OnStepCompleted += OnStepCompleted;
        }
    }

    // Removed first, so that a set is never added twice.
    public void RegisterOnActivityTracker_NotActionPhase(bool on)
    {
        ActivityTracker.OnItemPurchase -= OnItemPurchase;
        ActivityTracker.OnProtagonistHire -= OnProtagonistHire;
        ActivityTracker.OnProtagonistFtueProgression -= OnProtagonistFtueProgression;
        if (!on)
        {
            return;
        }
        ActivityTracker.OnItemPurchase += OnItemPurchase;
        ActivityTracker.OnProtagonistHire += OnProtagonistHire;
        ActivityTracker.OnProtagonistFtueProgression += OnProtagonistFtueProgression;
        AnyRegistered = true;
    }

    /// <summary>
    /// The removals and the additions must name the same events. One that is only added would
    /// outlive the phase and be handled twice after the next switch; removing a handler that is not
    /// there does nothing.
    /// </summary>
    public void RegisterOnActivityTracker_ActionPhase(bool on)
    {
        ActivityTracker.OnItemFound -= OnItemFound;
        ActivityTracker.OnMissionSuccess -= OnMissionSuccess;
        ActivityTracker.OnMissionFailure -= OnMissionFailure;
        ActivityTracker.OnOperationSuccess -= OnOperationSuccess;
        ActivityTracker.OnOperationRetreat -= OnOperationRetreat;
        ActivityTracker.OnProtagonistLevelUp -= OnProtagonistLevelUp;
        ActivityTracker.OnProtagonistPickedReward -= OnProtagonistPickedReward;
        ActivityTracker.OnProtagonistPickUp -= OnProtagonistPickUp;
        ActivityTracker.OnProtagonistInteraction -= OnProtagonistInteraction;
        ActivityTracker.OnCampaignProgress -= OnCampaignProgress;
        ActivityTracker.OnTargetHit -= OnTargetHit;
        ActivityTracker.OnTargetDestroyed -= OnTargetDestroyed;
        if (!on)
        {
            return;
        }
        ActivityTracker.OnItemFound += OnItemFound;
        ActivityTracker.OnMissionSuccess += OnMissionSuccess;
        ActivityTracker.OnMissionFailure += OnMissionFailure;
        ActivityTracker.OnOperationSuccess += OnOperationSuccess;
        ActivityTracker.OnOperationRetreat += OnOperationRetreat;
        ActivityTracker.OnProtagonistLevelUp += OnProtagonistLevelUp;
        ActivityTracker.OnProtagonistPickedReward += OnProtagonistPickedReward;
        ActivityTracker.OnProtagonistPickUp += OnProtagonistPickUp;
        ActivityTracker.OnProtagonistInteraction += OnProtagonistInteraction;
        ActivityTracker.OnCampaignProgress += OnCampaignProgress;
        ActivityTracker.OnTargetHit += OnTargetHit;
        ActivityTracker.OnTargetDestroyed += OnTargetDestroyed;
        AnyRegistered = true;
    }

    /// <summary>Tests the campaign-progression objectives against the campaign as it stands.</summary>
    public void OnCampaignProgress_ConsistencyCheck() => OnCampaignProgress(default, default);

    private void OnStepCompleted(NarrationActivity narration, ScriptableObject? step)
    {
        // Kept so that an event raised while a check runs can use the same fields: the inner
        // handler puts the outer event's values back, and the objectives still to be checked read
        // the right event.
        var (saved, savedStep) = (_narration, _item);
        (_narration, _item) = (narration, step);
        // A step that is not a NarrativeStep reaches the check as null.
        Dispatch(_checkStep ??= o => o is NarrativeStepAchievement n && n.ProgressionCheck(_narration, _item as NarrativeStep));
        (_narration, _item) = (saved, savedStep);
    }

    private void OnItemPurchase(ShopActivity shop)
    {
        var saved = _shop;
        _shop = shop;
        Dispatch(_checkPurchase ??= o => o is ShopAchievement s && s.ProgressionCheck(_shop, ShopAchievement.Action.Buy));
        _shop = saved;
    }

    private void OnProtagonistHire(ProtagonistActivity protagonist)
    {
        // A hire comes without a mission, so the field is set to default; otherwise a hire raised
        // inside a mission event would be checked against that event's mission.
        var (saved, savedMission) = (_protagonist, _mission);
        (_protagonist, _mission) = (protagonist, default);
        Dispatch(_checkHire ??= o => o is ProtagonistAchievement p && p.ProgressionCheck(_protagonist, ProtagonistAchievement.Type.Hire, _mission));
        (_protagonist, _mission) = (saved, savedMission);
    }

    /// <summary>
    /// The only handler that answers its event: true when the event advanced at least one
    /// objective.
    /// </summary>
    private bool OnProtagonistFtueProgression(ProtagonistActivity protagonist, ContentActivity content)
    {
        var (saved, savedContent) = (_protagonist, _content);
        (_protagonist, _content) = (protagonist, content);
        // The priority is tested first, so an objective the event does not reach never runs its
        // ProgressionCheck and cannot advance.
        var grew = Dispatch(_checkFtue ??= o => o switch
        {
            ProtagonistAchievement_FTUE tutorial => Reaches(tutorial.Priority) && tutorial.ProgressionCheck(_protagonist, _content),
            OperationAchievement_FTUE tutorial => Reaches(tutorial.Priority) && tutorial.ProgressionCheck(_protagonist, _content),
            ContentProgressionAchievement_FTUE progression => Reaches(progression.Priority) && progression.ProgressionCheck(_protagonist, _content),
            _ => false,
        });
        (_protagonist, _content) = (saved, savedContent);
        return grew;
    }

    // A tutorial event reaches the objectives of its priority, or all of them for a negative one.
    private bool Reaches(int priority) => _content.priority < 0 || priority == _content.priority;

    private void OnItemFound(ProtagonistActivity protagonist, MissionActivity mission, ScriptableObject? item)
    {
        var (saved, savedMission, savedItem) = (_protagonist, _mission, _item);
        (_protagonist, _mission, _item) = (protagonist, mission, item);
        Dispatch(_checkFound ??= o => o is HiddenCollectibleAchievement h && h.ProgressionCheck(_protagonist, _mission, _item));
        (_protagonist, _mission, _item) = (saved, savedMission, savedItem);
    }

    /// <summary>
    /// The single | runs both checks even when the first returns true; with || the second type
    /// would miss the event whenever the first advanced.
    /// </summary>
    private void OnMissionSuccess(ProtagonistActivity protagonist, MissionActivity mission)
        => DispatchMission(protagonist, mission, _checkMissionSuccess ??= o => o is OperationAchievement op
            && (op.ProgressionCheck(_protagonist, OperationAchievement.Type.CompleteMission, _mission)
                | op.ProgressionCheck(_protagonist, OperationAchievement.Type.CompleteMissions, _mission)));

    /// <summary>
    /// A failure is offered as a Death to protagonist objectives and as an AnyExit to operation
    /// objectives; no other kind sees it.
    /// </summary>
    private void OnMissionFailure(ProtagonistActivity protagonist, MissionActivity mission)
        => DispatchMission(protagonist, mission, _checkMissionFailure ??= o => o switch
        {
            ProtagonistAchievement p => p.ProgressionCheck(_protagonist, ProtagonistAchievement.Type.Death, _mission),
            OperationAchievement op => op.ProgressionCheck(_protagonist, OperationAchievement.Type.AnyExit, _mission),
            _ => false,
        });

    /// <summary>
    /// The exit types overlap between handlers. After one success, one retreat and one failure,
    /// AnyExit has been offered three times, ExitOperations twice, and CompleteOperations and
    /// RetreatOperations once each.
    /// </summary>
    private void OnOperationSuccess(ProtagonistActivity protagonist, MissionActivity mission)
        => DispatchMission(protagonist, mission, _checkOperationSuccess ??= o => o is OperationAchievement op
            && (op.ProgressionCheck(_protagonist, OperationAchievement.Type.CompleteOperations, _mission)
                | op.ProgressionCheck(_protagonist, OperationAchievement.Type.ExitOperations, _mission)
                | op.ProgressionCheck(_protagonist, OperationAchievement.Type.AnyExit, _mission)));

    private void OnOperationRetreat(ProtagonistActivity protagonist, MissionActivity mission)
        => DispatchMission(protagonist, mission, _checkOperationRetreat ??= o => o is OperationAchievement op
            && (op.ProgressionCheck(_protagonist, OperationAchievement.Type.RetreatOperations, _mission)
                | op.ProgressionCheck(_protagonist, OperationAchievement.Type.ExitOperations, _mission)
                | op.ProgressionCheck(_protagonist, OperationAchievement.Type.AnyExit, _mission)));

    private void OnProtagonistLevelUp(ProtagonistActivity protagonist, MissionActivity mission)
        => DispatchMission(protagonist, mission, _checkLevelUp ??= o => o is ProtagonistAchievement p
            && (p.ProgressionCheck(_protagonist, ProtagonistAchievement.Type.LevelUp, _mission)
                | p.ProgressionCheck(_protagonist, ProtagonistAchievement.Type.ReachLevel, _mission)));

    /// <summary>
    /// Also called directly by OnCampaignProgress_ConsistencyCheck, in either phase and with a
    /// default protagonist and mission, so the check must not count on either being filled.
    /// </summary>
    private void OnCampaignProgress(ProtagonistActivity protagonist, MissionActivity mission)
        => DispatchMission(protagonist, mission, _checkCampaign ??= o => o is CampaignProgressionAchievement c
            && c.ProgressionCheck(_protagonist, _mission, CampaignProgressionAchievement.Action.Acquire));

    private void OnProtagonistPickedReward(ProtagonistActivity protagonist, MissionActivity mission, ShopActivity shop)
    {
        // DispatchMission carries only the protagonist and the mission; any further argument is
        // set and restored by its own handler, around that call.
        var saved = _shop;
        _shop = shop;
        DispatchMission(protagonist, mission, _checkRewardPick ??= o => o is OperationAchievement op
            && op.ProgressionCheck(_protagonist, OperationAchievement.Type.RewardPicked, _mission, _shop));
        _shop = saved;
    }

    private void OnProtagonistPickUp(ProtagonistActivity protagonist, MissionActivity mission, CurrenciesActivity currencies)
    {
        var saved = _currencies;
        _currencies = currencies;
        DispatchMission(protagonist, mission, _checkPickUp ??= o => o is ProtagonistAchievement p
            && p.ProgressionCheck(_protagonist, ProtagonistAchievement.Type.PickUpCredits, _mission, _currencies));
        _currencies = saved;
    }

    private void OnProtagonistInteraction(ProtagonistActivity protagonist, MissionActivity mission, Interactions interaction)
    {
        var saved = _interaction;
        _interaction = interaction;
        DispatchMission(protagonist, mission, _checkInteraction ??= o => o is ProtagonistAchievement p
            && p.ProgressionCheck(_protagonist, ProtagonistAchievement.Type.Interact, _mission, _interaction));
        _interaction = saved;
    }

    private void OnTargetHit(ProtagonistActivity protagonist, MissionActivity mission, DamagesActivity damages)
    {
        var saved = _damages;
        _damages = damages;
        DispatchMission(protagonist, mission, _checkHit ??= o => o is DamageAchievement d && d.ProgressionCheck(_protagonist, _damages, DamageAchievement.Action.Hit));
        _damages = saved;
    }

    private void OnTargetDestroyed(ProtagonistActivity protagonist, MissionActivity mission, DamagesActivity damages)
    {
        // A target that names neither a character nor a prop can advance nothing, so the sweep
        // over the sheets is spared.
        if (!damages.NamesCharacter && !damages.NamesProp)
        {
            return;
        }
        var saved = _damages;
        _damages = damages;
        // A target naming both is offered as a Kill and as a Break, one naming only a prop as a
        // Break alone. The two results merge into one, so the objective is reported once.
        DispatchMission(protagonist, mission, _checkDestroyed ??= o => o is DamageAchievement d
            && ((_damages.NamesCharacter && d.ProgressionCheck(_protagonist, _damages, DamageAchievement.Action.Kill))
                | (_damages.NamesProp && d.ProgressionCheck(_protagonist, _damages, DamageAchievement.Action.Break))));
        _damages = saved;
    }

    /// <summary>
    /// The check may be created before the fields are set, since it reads them only when Dispatch
    /// runs it.
    /// </summary>
    private void DispatchMission(ProtagonistActivity protagonist, MissionActivity mission, Func<Achievement, bool> check)
    {
        var (saved, savedMission) = (_protagonist, _mission);
        (_protagonist, _mission) = (protagonist, mission);
        Dispatch(check);
        (_protagonist, _mission) = (saved, savedMission);
    }

    /// <summary>
    /// Offers the event to every objective of the active sheets of the working set; the advanced ones are saved once at
    /// the end. A check that throws is logged and the others (and the save) go on. Whether any objective advanced.
    /// </summary>
    private bool Dispatch(Func<Achievement, bool> check)
    {
        var before = _changes.Count;
        for (var s = 0; s < _buckets.Count; s++)
        {
            var sheet = _buckets[s];
            // Only the sheet's Active is tested here; whether an objective itself can advance is
            // left to its ProgressionCheck.
            if (!sheet || !sheet.Active || sheet.modules is not { } objectives)
            {
                continue;
            }
            // Count is read again on each turn, so a check that changes the list does not stop the
            // sweep, where a foreach would throw.
            for (var i = 0; i < objectives.Count; i++)
            {
                var objective = objectives[i];
                if (objective is null)
                {
                    continue;
                }
                bool advanced;
                try
                {
                    advanced = check(objective);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    // An objective whose check threw is not added to _changes, even if its value
                    // had already moved.
                    continue;
                }
                // An objective listed twice in the working set is still saved once.
                if (advanced && !_changes.Contains(objective))
                {
                    _changes.Add(objective);
                }
            }
        }
        // Must be read before SaveChanges, which empties _changes. With 0 before and two
        // objectives advanced, 2 > 0 gives true; after the save the count would be 0 and the
        // answer false.
        var grew = _changes.Count > before;
        SaveChanges();
        return grew;
    }
}
