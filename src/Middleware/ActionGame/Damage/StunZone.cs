using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Damage;

/// <summary>
/// While shown, stuns every character of the target layers that stands within its radius, once per character and
/// showing; hiding the zone forgets who was stunned.
/// </summary>
public class StunZone : MonoBehaviour
{
    public LayerMask TargetLayerMask = -1;

    /// <summary>Radius in local units; the object's largest scale axis applies.</summary>
    public float Radius = 0.5f;

    /// <summary>Seconds a character stays stunned.</summary>
    public float StunDuration = 2f;

    private readonly Collider[] _hits = new Collider[32];
    private readonly HashSet<Character> _stunned = new();

    protected virtual void OnEnable() => _stunned.Clear();

    protected virtual void OnDisable() => _stunned.Clear();

    protected virtual void Update() => StunInside();

    /// <summary>Stuns the characters inside that this showing has not stunned yet.</summary>
    public void StunInside()
    {
        var scale = transform.lossyScale;
        var radius = Radius * Math.Max(Math.Abs(scale.x), Math.Max(Math.Abs(scale.y), Math.Abs(scale.z)));
        var count = Physics.OverlapSphereNonAlloc(transform.position, radius, _hits, TargetLayerMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var collider = _hits[i];
            _hits[i] = null!;
            var character = collider != null ? collider.GetComponentInParent<Character>() : null;
            if (character != null && character.CharacterType == CharacterTypes.AI && _stunned.Add(character))
            {
                character.Stun(StunDuration);
            }
        }
    }
}
