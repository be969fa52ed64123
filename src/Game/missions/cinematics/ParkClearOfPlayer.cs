using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>
/// A vehicle of an end cinematic that stops beside the player, never on them: once it is placed (after every start of
/// its frame, so after it took the intro's parking spot), it slides sideways or lengthways, whichever is shorter, until
/// its footprint clears the player's capsule by <see cref="margin"/>.
/// </summary>
public class ParkClearOfPlayer : MonoBehaviour
{
    /// <summary>Metres kept between the footprint and the player's capsule.</summary>
    public float margin = 0.5f;

    /// <summary>The capsule radius assumed for a player without a capsule.</summary>
    public const float DefaultPlayerRadius = 0.5f;

    private bool _parked;

    private void OnEnable() => _parked = false;

    private void LateUpdate()
    {
        if (_parked)
        {
            return;
        }
        _parked = true;
        var player = Game.MainPlayer;
        if (player != null)
        {
            Park(player.transform.position, PlayerRadius(player.gameObject));
        }
    }

    /// <summary>Moves the vehicle off a capsule of <paramref name="radius"/> standing at <paramref name="at"/>; true when it moved.</summary>
    public bool Park(Vector3 at, float radius)
    {
        var filter = GetComponent<MeshFilter>();
        var mesh = filter != null ? filter.sharedMesh : null;
        if (mesh == null)
        {
            return false;
        }
        var bounds = mesh.bounds;
        var scale = transform.lossyScale;
        var centre = transform.TransformPoint(bounds.center);
        var right = transform.right;
        var forward = transform.forward;
        right.y = 0f;
        forward.y = 0f;
        if (right.sqrMagnitude < 1e-6f || forward.sqrMagnitude < 1e-6f)
        {
            return false;
        }
        right.Normalize();
        forward.Normalize();
        // The footprint grown by the capsule and the margin: the player's centre must stay outside it.
        var clearance = Math.Max(radius, 0f) + Math.Max(margin, 0f);
        var halfX = (bounds.extents.x * Math.Abs(scale.x)) + clearance;
        var halfZ = (bounds.extents.z * Math.Abs(scale.z)) + clearance;
        var offset = at - centre;
        offset.y = 0f;
        var alongX = Vector3.Dot(offset, right);
        var alongZ = Vector3.Dot(offset, forward);
        var pushX = halfX - Math.Abs(alongX);
        var pushZ = halfZ - Math.Abs(alongZ);
        if (pushX <= 0f || pushZ <= 0f)
        {
            return false;
        }
        // Away from the player along the axis that needs the shorter move.
        var move = pushX <= pushZ
            ? right * (alongX >= 0f ? -pushX : pushX)
            : forward * (alongZ >= 0f ? -pushZ : pushZ);
        transform.position += move;
        return true;
    }

    private static float PlayerRadius(GameObject player)
    {
        var controller = player.GetComponentInChildren<CharacterController>();
        if (controller != null)
        {
            return controller.radius;
        }
        var capsule = player.GetComponentInChildren<CapsuleCollider>();
        return capsule != null ? capsule.radius : DefaultPlayerRadius;
    }
}
