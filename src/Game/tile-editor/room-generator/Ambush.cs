/*
 * Prepares enemies for a surprise attack and releases them on demand. Initialize shuffles the
 * ambush types and passes the first few to SpawnAmbush, which creates an enemy, gives it a patrol
 * path, parents it to EnableGroup and remembers the props that hide it. Activate then demolishes
 * those props and switches the group on. The props must be in place before Initialize, since the
 * destructibles are looked up there.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Level;
using Destructible = Vorlent.Quib.InstanceDefinitions.Destructible;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>The bomb room's ambush: enemies prepared hidden behind props, shown when it is activated.</summary>
public class Ambush : MonoBehaviour
{
    [SerializeField]
    private AmbushType[] AmbushType = Array.Empty<AmbushType>();

    [SerializeField]
    private Vector2Int MinMaxAmbushSpawn = new(0, 0);

    [SerializeField]
    private GameObject? EnableGroup = null;

    private readonly List<AmbushType> _prepared = new();

    /// <summary>The ambush types prepared by the last <see cref="Initialize"/>.</summary>
    public IReadOnlyList<AmbushType> Prepared => _prepared;

    public void Initialize()
    {
        _prepared.Clear();
        // The upper bound is exclusive, so limits of 1 and 2 call SeededRange(1, 3), which gives 1
        // or 2.
        var count = LevelGenerator.SeededRange(MinMaxAmbushSpawn.x, MinMaxAmbushSpawn.y + 1);
        var keys = new float[AmbushType.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Random.value;
        }
        LevelGenerator.SortByKeys(AmbushType, keys);
        for (var i = 0; i < Math.Min(count, AmbushType.Length); i++)
        {
            // A type that SpawnAmbush rejects still uses up its turn, so fewer than count may be
            // prepared.
            SpawnAmbush(AmbushType[i]);
        }
    }

    public void SpawnAmbush(AmbushType ambush)
    {
        if (ambush.PropSpawner == null || !ambush.PropSpawner.gameObject.activeInHierarchy || ambush.Enemy.Length == 0)
        {
            return;
        }
        var template = ambush.Enemy[LevelGenerator.SeededRange(0, ambush.Enemy.Length)];
        if (template == null)
        {
            return;
        }
        var start = ambush.Path.Length > 0 ? ambush.Path[0] : Vector3.zero;
        var enemy = Instantiate(template, transform.position + start, Quaternion.identity);
        var path = enemy.GetComponentInChildren<PathMovement>(true);
        if (path != null)
        {
            path.PathElements = new List<PathMovementElement>(ambush.Path.Length);
            foreach (var point in ambush.Path)
            {
                // Path elements are relative to the enemy's start: points at x 2 and 5 give
                // elements at 0 and 3.
                path.PathElements.Add(new PathMovementElement { PathElementPosition = point - start, Delay = 0f });
            }
            path.CycleOption = PatrolPath.CycleOptions.BackAndForth;
        }
        if (EnableGroup != null)
        {
            enemy.transform.SetParent(EnableGroup.transform, true);
        }
        ambush.Destructible = ambush.PropSpawner.GetComponentsInChildren<Destructible>();
        _prepared.Add(ambush);
    }

    public void Activate()
    {
        foreach (var ambush in AmbushType)
        {
            // A type not yet prepared has an empty array here, so its props stay standing.
            foreach (var destructible in ambush.Destructible)
            {
                if (destructible != null)
                {
                    destructible.DemolishRandom();
                }
            }
        }
        if (EnableGroup != null)
        {
            EnableGroup.SetActive(true);
        }
    }
}
