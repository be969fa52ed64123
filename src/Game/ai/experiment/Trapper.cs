/*
 * Casts four short rays on every FrameSkip-th frame and hands each hit to TryLay, which checks
 * count and spacing before placing a random prefab on the surface. With AggroOnly set, scans also
 * wait for the character's UnifiedAIBrain to be in its Aggro category. _spawnCount never goes
 * down, so a destroyed trap frees its spot but not its share of MaxSpawn.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;
using Vorlent.Quib.AI;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Lays traps on the walls its enemy passes, keeping them apart, up to a count for its life.</summary>
public class Trapper : MonoBehaviour
{
    /// <summary>
    /// World axes, so turning the object does not turn the scan.
    /// </summary>
    [ProcessWide("constant table")]
    private static readonly Vector3[] _scanDirections = [Vector3.forward, Vector3.back, Vector3.right, Vector3.left];

    public GameObject?[] TrapPrefab = Array.Empty<GameObject?>();

    public float ScanDistance = 1f;

    public float MinDistanceBetweenTraps = 6f;

    public LayerMask TrapSurfaces;

    public int MaxSpawn = 5;

    public int FrameSkip = 10;

    public FeedbackList? SpawnFeedbacks;

    public bool AggroOnly;

    private readonly List<GameObject> _traps = new();
    private int _spawnCount;
    private UnifiedAIBrain? _unifiedBrain;
    private RaycastHit _hit;

    /// <summary>Traps laid so far.</summary>
    public int SpawnCount => _spawnCount;

    private void Update()
    {
        // Math.Max turns a FrameSkip of 0 or less into 1, avoiding a division by zero and scanning
        // every frame.
        if (Time.frameCount % Math.Max(1, FrameSkip) != 0)
        {
            return;
        }
        if (AggroOnly)
        {
            // Finding the brain uses up this scan; while none is found, each later scan searches
            // again.
            if (!_unifiedBrain)
            {
                var character = GetComponentInParent<Character>(true);
                _unifiedBrain = character ? character.GetComponentInChildren<UnifiedAIBrain>(true) : null;
                return;
            }
            if (_unifiedBrain.CurrentBrainCategory != UnifiedAIBrainCategory.Aggro)
            {
                return;
            }
        }
        for (var i = 0; i < _scanDirections.Length; i++)
        {
            if (Physics.Raycast(transform.position, _scanDirections[i], out _hit, ScanDistance, TrapSurfaces, QueryTriggerInteraction.Ignore))
            {
                TryLay(_hit.point, _hit.normal);
            }
        }
    }

    private void TryLay(Vector3 point, Vector3 normal)
    {
        if (_spawnCount >= MaxSpawn || TrapPrefab.Length == 0)
        {
            return;
        }
        for (var i = 0; i < _traps.Count; i++)
        {
            var trap = _traps[i];
            // Destroyed or inactive traps do not block. One laid earlier in the same scan does, so
            // a corner within reach of two rays gets one trap at the default spacing.
            if (trap && trap.activeInHierarchy && Vector3.Distance(trap.transform.position, point) < MinDistanceBetweenTraps)
            {
                return;
            }
        }
        var prefab = TrapPrefab[Random.Range(0, TrapPrefab.Length)];
        if (!prefab)
        {
            return;
        }
        _traps.Add(Instantiate(prefab, point, Quaternion.LookRotation(normal)));
        _spawnCount++;
        if (SpawnFeedbacks)
        {
            SpawnFeedbacks.PlayFeedbacks();
        }
    }
}
