using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Level;

/// <summary>A place where players spawn and respawn; checkpoints are ordered by <see cref="CheckPointOrder"/>.</summary>
public class CheckPoint : MonoBehaviour
{
    /// <summary>A checkpoint becomes current only when its order is at least the current one's.</summary>
    public int CheckPointOrder;

    /// <summary>Become current whatever the order.</summary>
    public bool ForceAssignation;

    /// <summary>Puts <paramref name="player"/> here: respawned at this position and rotation.</summary>
    public virtual void SpawnPlayer(Character player)
    {
        if (player != null)
        {
            player.RespawnAt(transform.position, transform.rotation);
        }
    }

    /// <summary>A player character entering the checkpoint's trigger makes it current.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
        var character = other.GetComponentInParent<Character>();
        if (character != null && character.CharacterType == CharacterTypes.Player)
        {
            Assign();
        }
    }

    /// <summary>Makes this the level's current checkpoint when the order allows it.</summary>
    public virtual void Assign()
    {
        var manager = LevelManager.Current;
        if (manager != null)
        {
            manager.SetCurrentCheckpoint(this);
        }
    }
}
