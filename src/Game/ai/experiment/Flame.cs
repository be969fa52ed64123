using System.Collections;
using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A flame that goes out after a drawn delay and removes its object a while later.</summary>
public class Flame : MonoBehaviour
{
    public Vector2 MinMaxDelayBeforeDeactivate;

    public PersistentEvent DeactivateEvent = new();

    public float DelayBeforeDestroy = 8f;

    private IEnumerator Start()
    {
        yield return new WaitForSeconds(Random.Range(MinMaxDelayBeforeDeactivate.x, MinMaxDelayBeforeDeactivate.y));
        DeactivateEvent.Invoke();
        yield return new WaitForSeconds(DelayBeforeDestroy);
        Destroy(gameObject);
    }
}
