/*
 * Gives sleep tests a component whose three update messages each add an entry, name and phase, to
 * Journal. Sleep and Wake turn a Phase into the matching engine call, so a test can pick the phase
 * as data and read from the journal which updates still ran.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes each of its updates to a journal and puts them to sleep or wakes them on demand.</summary>
public sealed class Sleeper : MonoBehaviour
{
    public enum Phase
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    /// <summary>
    /// Settable, so several sleepers can write to one list and show their relative order.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public Action? OnUpdate { get; set; }

    public void Sleep(Phase phase)
    {
        switch (phase)
        {
            case Phase.Update:
                SleepUpdate();
                break;
            case Phase.LateUpdate:
                SleepLateUpdate();
                break;
            default:
                SleepFixedUpdate();
                break;
        }
    }

    public void Wake(Phase phase)
    {
        switch (phase)
        {
            case Phase.Update:
                WakeUpdate();
                break;
            case Phase.LateUpdate:
                WakeLateUpdate();
                break;
            default:
                WakeFixedUpdate();
                break;
        }
    }

    private void Update()
    {
        Journal.Add($"{name}.Update");
        // Runs after the entry is written, so the update is recorded even if the callback throws.
        OnUpdate?.Invoke();
    }

    private void LateUpdate() => Journal.Add($"{name}.LateUpdate");

    private void FixedUpdate() => Journal.Add($"{name}.FixedUpdate");
}
