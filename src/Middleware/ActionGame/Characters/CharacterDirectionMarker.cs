namespace Middleware.ActionGame.Characters;

/// <summary>
/// Turns a marker transform to face the character's movement, so whatever hangs under the marker turns with the
/// character. Several markers on one character are told apart by <see cref="DirectionMarkerID"/>.
/// </summary>
public class CharacterDirectionMarker : CharacterAbility
{
    /// <summary>The transform to turn; nothing turns without one.</summary>
    public Transform? DirectionMarker;

    /// <summary>Lets other components find the marker they mean.</summary>
    public int DirectionMarkerID;

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        var marker = DirectionMarker;
        if (marker == null || _controller == null || !AbilityAuthorized)
        {
            return;
        }
        var direction = _controller.CurrentDirection;
        direction.y = 0f;
        // A standing character keeps the last facing.
        if (direction.sqrMagnitude > 1e-6f)
        {
            marker.rotation = Quaternion.LookRotation(direction);
        }
    }
}
