using Engine.Core;

namespace Vorlent.ScriptableObjects.Sets;

/// <summary>Switches off the things of a set, all or one at random.</summary>
public class ThingDisabler : MonoBehaviour
{
    public ThingRuntimeSet? Set;

    public void DisableAll()
    {
        if (!Set)
        {
            return;
        }
        // Each deactivation takes that thing out of the set.
        for (var i = Set.Items.Count - 1; i >= 0; i--)
        {
            if (i < Set.Items.Count && Set.Items[i])
            {
                Set.Items[i].gameObject.SetActive(false);
            }
        }
    }

    public void DisableRandom()
    {
        if (!Set || Set.Items.Count == 0)
        {
            return;
        }
        var thing = Set.Items[Random.Range(0, Set.Items.Count)];
        if (thing)
        {
            thing.gameObject.SetActive(false);
        }
    }
}
