/*
 * Resets the tween manager, defaults and shake randomness at subsystem registration, then hands
 * the player loop three static delegates that advance normal, late and fixed tweens; manual tweens
 * get no hook here.
 */
namespace Middleware.Tweening;

/// <summary>Clears the tweening library for each host and hooks its update points into the frame.</summary>
internal static class TweeningStartup
{
    private static readonly Action _normal = () => TweenManager.Update(UpdateType.Normal, Time.deltaTime, Time.unscaledDeltaTime);
    private static readonly Action _late = () => TweenManager.Update(UpdateType.Late, Time.deltaTime, Time.unscaledDeltaTime);
    private static readonly Action _fixed = () => TweenManager.Update(UpdateType.Fixed, Time.fixedDeltaTime, Time.fixedUnscaledDeltaTime);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Register()
    {
        TweenManager.Reset();
        // The defaults are thread-static, so this restores them just for the thread that runs the
        // hook.
        Tweens.ResetDefaults();
        ShakeRandom.Reset();
        PlayerLoop.Register(PlayerLoopPhase.PreLateUpdate, _normal, 0);
        PlayerLoop.Register(PlayerLoopPhase.PostLateUpdate, _late, 0);
        PlayerLoop.Register(PlayerLoopPhase.FixedUpdate, _fixed, 0);
    }
}
