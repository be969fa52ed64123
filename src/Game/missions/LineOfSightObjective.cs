/*
 * Each frame casts a ray from this object, offset by QuibConstant.MidWall, towards the first
 * player, and reports on the first frame in which nothing on the LOSBlockers mask is hit.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib;

/// <summary>Reports once that the main player has a clear line to this object; enabling it again restarts the watch.</summary>
public class LineOfSightObjective : MonoBehaviour
{
    public Action? OnComplete;

    public PersistentEvent CompleteEvent = new();

    private void Update()
    {
        var manager = LevelManager.Current;
        if (manager == null || manager.Players.Count == 0 || manager.Players[0] == null)
        {
            return;
        }
        var player = manager.Players[0].transform.position;
        var position = transform.position;
        var flat = player - position;
        flat.y = 0f;
        // Height is dropped, so the ray runs level; a player straight above or below leaves no
        // horizontal direction, hence the zero vector.
        var direction = flat.magnitude <= 0.00001f ? Vector3.zero : flat.normalized;
        var length = Vector3.Distance(player, position);
        if (Physics.Raycast(position + QuibConstant.MidWall, direction, length, CollisionMask.LOSBlockers, QueryTriggerInteraction.Ignore))
        {
            return;
        }
        // Switched off before the handlers run, so one that enables it again keeps the watch
        // going.
        enabled = false;
        OnComplete?.Invoke();
        CompleteEvent.Invoke();
    }
}
