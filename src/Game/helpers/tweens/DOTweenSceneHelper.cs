/*
 * Reserves tween and sequence pool space as a scene loads and exposes the library's live counts.
 * Awake merges this component's capacities into per-thread highest-so-far values and passes the
 * merged pair to the library. ResetStatics zeroes those values at subsystem registration, before
 * scene objects wake, so a new run starts over.
 */
using Engine.Core;
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

/// <summary>Raises the tweening capacity for a scene; capacities only grow during the process.</summary>
public class DOTweenSceneHelper : MonoBehaviour
{
    public bool IncreaseMaxTweenCapacity = true;
    public int Tweeners = 400;
    public int Sequencers = 40;

    [ThreadStatic]
    private static int _lastSetTweeners;
    [ThreadStatic]
    private static int _lastSetSequencer;

    public int CurrentPlayingTweens => Middleware.Tweening.Tweens.TotalPlayingTweens();

    public int CurrentActiveTweens => Middleware.Tweening.Tweens.TotalActiveTweeners();

    public int CurrentActiveSequences => Middleware.Tweening.Tweens.TotalActiveSequences();

    internal static int LastSetTweeners => _lastSetTweeners;

    internal static int LastSetSequencer => _lastSetSequencer;

    /// <summary>Kills every tween and empties the tweening pools.</summary>
    public void Clear() => Middleware.Tweening.Tweens.Clear();

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetStatics()
    {
        _lastSetTweeners = 0;
        _lastSetSequencer = 0;
    }

    private void Awake()
    {
        if (!IncreaseMaxTweenCapacity)
        {
            return;
        }
        // Each maximum is kept separately: after 400 and 40, a scene asking for 200 and 60 sets
        // 400 and 60.
        _lastSetTweeners = System.Math.Max(Tweeners, _lastSetTweeners);
        _lastSetSequencer = System.Math.Max(Sequencers, _lastSetSequencer);
        Middleware.Tweening.Tweens.SetTweensCapacity(_lastSetTweeners, _lastSetSequencer);
    }
}
