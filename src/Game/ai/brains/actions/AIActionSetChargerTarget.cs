using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib.AI;

/// <summary>
/// Aims a charging enemy a little beyond the player: the brain's target becomes a marker that eases from the last known
/// target position towards the lead point, cut short by obstacles.
/// </summary>
public class AIActionSetChargerTarget : AIAction
{
    private const float CastRadius = 0.5f;

    /// <summary>How far the aim moves from the last known target position towards the lead point per call (0 to 1).</summary>
    public float Lerp;

    public float LeadDistance = 3f;

    /// <summary>Obstacles that cut the aim short.</summary>
    public LayerMask Mask;

    protected Transform? _targetTransform;

    protected RaycastHit _hit;

    private Character? _character;

    /// <summary>The marker the brain targets.</summary>
    public Transform? TargetTransform => _targetTransform;

    // The marker must survive brain resets, so this initialises once whatever the mode says.
    public override bool ShouldInitialize => !Initialized;

    public override void Initialization()
    {
        base.Initialization();
        InitializationMode = InitializationModes.OnlyOnce;
        _character = GetComponentInParent<Character>();
        if (_targetTransform == null)
        {
            _targetTransform = new GameObject("AIActionSetChargerTarget_target").transform;
        }
    }

    public override void PerformAction()
    {
        var manager = LevelManager.Current;
        if (manager == null || _brain == null || _targetTransform == null || manager.Players.Count == 0 || manager.Players[0] == null)
        {
            return;
        }
        var own = OwnPosition;
        var player = manager.Players[0].transform.position;
        var lead = player + ((player - own).normalized * LeadDistance);
        var aim = Vector3.Lerp(_brain.LastKnownTargetPosition, lead, Mathf.Clamp01(Lerp));
        var toAim = aim - own;
        var reach = toAim.magnitude - 1f;
        if (reach > 0f && Physics.SphereCast(own, CastRadius, toAim.normalized, out _hit, reach, Mask))
        {
            aim = _hit.point;
        }
        _targetTransform.position = aim;
        _brain.Target = _targetTransform;
    }

    private Vector3 OwnPosition => _character != null ? _character.transform.position : transform.position;
}
