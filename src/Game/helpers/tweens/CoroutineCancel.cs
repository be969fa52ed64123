using Engine.Core;

namespace Vorlent.Helpers.Tweens;

/// <summary>A cancellation token shared between the code that starts an <see cref="Animate"/> routine and the code that may cancel it.</summary>
public class CoroutineCancel
{
    [ThreadStatic]
    private static CoroutineCancel? t_uncancellableCoroutine;
    /// <summary>A shared token that <see cref="Cancel"/> never cancels.</summary>
    public static CoroutineCancel UncancellableCoroutine
    {
        get => t_uncancellableCoroutine ??= NewUncancellable();
        set => t_uncancellableCoroutine = value;
    }

    /// <summary>The routine that watches this token stops at its next step.</summary>
    public bool IsCancelled { get; set; }

    /// <summary>Whether <see cref="Cancel"/> may set <see cref="IsCancelled"/>.</summary>
    public bool IsCancellable { get; set; } = true;

    /// <summary>Sets <see cref="IsCancelled"/> to the current value of <see cref="IsCancellable"/>.</summary>
    public void Cancel() => IsCancelled = IsCancellable;

    private static CoroutineCancel NewUncancellable() => new() { IsCancellable = false };

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => UncancellableCoroutine = NewUncancellable();
}
