/*
 * Collects hits per target index and invokes CompletedEvent when no flag is false any more, after
 * which further hits are ignored.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>A shooting-range exercise: complete once every target has been hit.</summary>
public class FTUEShootingRangeManager : MonoBehaviour
{
    public bool[] TargetHit = Array.Empty<bool>();
    public PersistentEvent StartEvent = new();
    public PersistentEvent CompletedEvent = new();

    private bool _done;

    public void OnHitTarget(int index)
    {
        if (_done)
        {
            return;
        }
        if ((uint)index < (uint)TargetHit.Length)
        {
            TargetHit[index] = true;
        }
        // With three targets, hits on 0, 2 and 0 leave flag 1 false; a hit on 1 then completes the
        // exercise.
        if (Array.TrueForAll(TargetHit, static hit => hit))
        {
            CompletedEvent.Invoke();
            _done = true;
        }
    }

    protected virtual void Start() => StartEvent.Invoke();
}
