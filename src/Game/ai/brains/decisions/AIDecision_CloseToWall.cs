/*
 * Searches for a wall around this component and reports whether one was found. FindWall gathers
 * colliders on the wall layers, resolves each to its wall, drops demolished and hidden ones, and
 * keeps the nearest in Wall, optionally making it the brain's target. Wall is rewritten by each
 * test, so read it after the decision.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.AI;

/// <summary>Finds the nearest standing wall within <see cref="m_searchDistance"/> that the brain can see.</summary>
public class AIDecision_CloseToWall : QuibAIDecision
{
    public float m_searchDistance = 3f;

    public bool m_assignToBrain = true;

    /// <summary>
    /// Caps one test at 64 colliders; any beyond that are not considered.
    /// </summary>
    private readonly Collider[] _overlaps = new Collider[64];

    /// <summary>The wall the last test kept, or none.</summary>
    public WallInstance? Wall { get; private set; }

    public override bool QuibDecide() => FindWall();

    /// <summary>The close-to-wall test on its own, without this class's later conditions.</summary>
    protected bool FindWall()
    {
        // Cleared first so that a failed test leaves no wall from an earlier one.
        Wall = null;
        var brain = _quibBrain;
        if (!brain)
        {
            return false;
        }
        var from = transform.position;
        var count = Physics.OverlapSphereNonAlloc(from, m_searchDistance, _overlaps, CollisionMask.Walls);
        var best = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var collider = _overlaps[i];
            _overlaps[i] = null!;
            if (!collider)
            {
                continue;
            }
            // The wall component may sit above or below the collider, so parents are tried first,
            // then children.
            var wall = collider.GetComponentInParent<WallInstance>();
            if (!wall)
            {
                wall = collider.GetComponentInChildren<WallInstance>();
            }
            if (!wall || wall.Demolished)
            {
                continue;
            }
            var position = wall.transform.position;
            if (!brain.WithinLos(position, CollisionMask.Default))
            {
                continue;
            }
            // Measured to the wall's own position, not to the collider that overlapped, so it can
            // exceed the search distance.
            var d = Vector3.Distance(from, position);
            if (d < best)
            {
                best = d;
                Wall = wall;
            }
        }
        // The target is written only on success; a failed test leaves the brain's previous one.
        if (Wall && m_assignToBrain)
        {
            brain.Target = Wall.transform;
        }
        return Wall;
    }
}
