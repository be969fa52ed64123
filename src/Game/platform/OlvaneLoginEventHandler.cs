using System.Threading;
using Engine.Content;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>
/// The sign-in step of the boot scene. There is no publisher profile or cloud slot on this machine yet, so it answers
/// at once: the boot resumes when it starts, and a cloud read finds nothing and continues with the local save.
/// </summary>
public class OlvaneLoginEventHandler : MonoBehaviour
{
    /// <summary>Run when the sign-in step lets the boot go on (the move to the title screen).</summary>
    public PersistentEvent ResumeLoading = new();

    /// <summary>Reads the cloud-save slot, then runs <paramref name="continuation"/> on the main thread (also when the slot is empty).</summary>
    public static void Setup_OnProfileLoaded(Action? continuation)
    {
        if (continuation is null)
        {
            return;
        }
        Debug.Log("[SIGN-IN] No cloud save on this machine; continuing with the local save.");
        if (SynchronizationContext.Current is { } context)
        {
            context.Post(static state => ((Action)state!).Invoke(), continuation);
        }
        else
        {
            continuation();
        }
    }

    protected virtual void Start() => ResumeLoading.Invoke();
}
