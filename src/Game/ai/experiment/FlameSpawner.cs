using Engine.Core;
using Engine.Physics;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Scatters flames where rays cast downwards in an arc meet the ground; called by authored events.</summary>
public class FlameSpawner : MonoBehaviour
{
    public GameObject? FlamePrefab;

    public float Arc = 180f;

    public LayerMask Mask;

    public float Odd = 1f;

    public Vector2Int MinMaxSpawns;

    public float RayLength = 3f;

    private Ray _ray;
    private RaycastHit _hit;
    private GameObject? _temp;

    /// <summary>Casts one ray more than a drawn count and lights a flame at each hit.</summary>
    public void OnSpawn()
    {
        if (Random.Range(0f, 1f) > Odd)
        {
            return;
        }
        var k = MinMaxSpawns.y > MinMaxSpawns.x ? Random.Range(MinMaxSpawns.x, MinMaxSpawns.y) : MinMaxSpawns.x;
        for (var i = 0; i <= k; i++)
        {
            var pitch = Random.Range(0f, Arc);
            var turn = Quaternion.Euler(0f, EnemyExperimentRules.RandomYaw(), 0f) * Quaternion.Euler(pitch, 0f, 0f);
            _ray = new Ray(transform.position, turn * Vector3.down);
            if (FlamePrefab && Physics.Raycast(_ray, out _hit, RayLength, Mask, QueryTriggerInteraction.Ignore))
            {
                _temp = Instantiate(FlamePrefab, _hit.point, FlamePrefab.transform.rotation);
            }
        }
    }
}
