/*
 * Draws how many things stay, shuffles a copy of the list, keeps the leading ones and destroys the
 * others. The resulting count, compared with zero and with the upper bound, then decides which
 * dependent groups are destroyed or enabled.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>Keeps a seeded number of a room's things and removes the rest, with groups that follow how many stayed.</summary>
public class Toggler : MonoBehaviour
{
    [SerializeField]
    private GameObject[] Things = Array.Empty<GameObject>();

    [SerializeField]
    private Vector2Int MinMaxToggleQty = new(0, 0);

    [SerializeField]
    private GameObject[] EnableIfNone = Array.Empty<GameObject>();

    [SerializeField]
    private GameObject[] DisableIfNone = Array.Empty<GameObject>();

    [SerializeField]
    private GameObject[] DisableIfNotAll = Array.Empty<GameObject>();

    [SerializeField]
    private GameObject[] DisableIfAll = Array.Empty<GameObject>();

    public void OnToggle()
    {
        // The draw excludes its upper bound, so the + 1 lets y itself come up: (1, 3) gives 1, 2
        // or 3.
        var n = LevelGenerator.SeededRange(MinMaxToggleQty.x, MinMaxToggleQty.y + 1);
        // Shuffling a copy leaves the serialized list in its authored order.
        var things = (GameObject[])Things.Clone();
        LevelGenerator.Shuffle(things);
        for (var t = 0; t < things.Length; t++)
        {
            if (things[t] == null)
            {
                // An empty slot uses up a position, so the limit moves along: with n = 1 and the
                // order null, A, B, n becomes 2, A stays and B is destroyed.
                n++;
                continue;
            }
            if (t <= n - 1)
            {
                things[t].SetActive(true);
            }
            else
            {
                DestroyImmediate(things[t]);
            }
        }
        if (n == 0)
        {
            DestroyAll(DisableIfNone);
            foreach (var thing in EnableIfNone)
            {
                if (thing != null)
                {
                    thing.SetActive(true);
                }
            }
        }
        if (n < MinMaxToggleQty.y)
        {
            DestroyAll(DisableIfNotAll);
        }
        // With bounds (0, 0) and no empty slots, n is 0 and equals y, so this branch runs as well
        // as the n == 0 one.
        if (n == MinMaxToggleQty.y)
        {
            DestroyAll(DisableIfAll);
        }
    }

    private static void DestroyAll(GameObject[] things)
    {
        foreach (var thing in things)
        {
            if (thing != null)
            {
                DestroyImmediate(thing);
            }
        }
    }
}
