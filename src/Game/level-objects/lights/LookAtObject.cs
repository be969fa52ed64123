/*
 * Steers a searchlight each frame through three stages: look for the first player, track it while
 * aggroed, otherwise sweep between idle orientations. Aggro comes from range checks in Update or
 * from the trigger callbacks, depending on AggroType, and both share the _isAggro flag. Each turn
 * ends in UpdateSpotlight, which casts a ray forward and moves the spot and beam to the hit. The
 * spot, decal and beam objects are shown and hidden with this component and destroyed along with
 * it.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Level;
using Middleware.Feedbacks;
using Vorlent.Rendering;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// Turns a searchlight toward the player: sweeps between two orientations while idle, tracks the player inside a cone
/// around its base's forward once aggroed, and puts a spotlight where its look ray lands.
/// </summary>
public class LookAtObject : MonoBehaviour
{
    private const float SpotRange = 30f;

    public float TimeOut = 10f;
    public LAOAggroType AggroType = LAOAggroType.Distance;
    public bool DoesIdleScan;

    /// <summary>Local orientations in degrees about x, y and z; entries 0 and 1 are swept.</summary>
    public Vector3[] IdleRotation = Array.Empty<Vector3>();

    /// <summary>Half-angle of the tracking cone, degrees.</summary>
    public float MaxAngle = 90f;
    public Transform? Base;
    public float Range = 10f;

    /// <summary>Turn speed, degrees per second.</summary>
    public float Speed = 5f;
    public Transform? Spotlight;
    public LayerMask SpotMask;
    public FeedbackPlayer? FeedbackAggro;
    public FeedbackPlayer? FeedbackForget;
    public DecalLight? DecalLight;

    /// <summary>Entry 0 the idle colour, entry 1 the aggro colour.</summary>
    public Color[] LightColor = Array.Empty<Color>();
    public float RotationLerp = 10f;
    public Transform? LightPoint;
    public LineRenderer? LineRenderer;

    /// <summary>
    /// Seconds spent searching without finding a player.
    /// </summary>
    private float _timer;
    private Transform? _target;
    private float _angle;
    private RaycastHit _hit;
    private bool _isAggro;
    /// <summary>
    /// Selects the sweep goal: false heads for entry 1, true for entry 0.
    /// </summary>
    private bool _idlePhase;

    public bool IsAggro => _isAggro;

    public Transform? Target => _target;

    /// <summary>The signed angle from the base's forward to the target, degrees.</summary>
    public float Angle => _angle;

    private void OnEnable() => SetLightObjects(true);

    private void OnDisable() => SetLightObjects(false);

    /// <summary>
    /// Destroys whole game objects, not just the components, so nothing that must outlive the
    /// searchlight may sit on them.
    /// </summary>
    private void OnDestroy()
    {
        DestroyIfSet(Spotlight);
        DestroyIfSet(DecalLight);
        DestroyIfSet(LineRenderer);
    }

    private void Start() => UpdateSpotlight();

    private void Update()
    {
        // Also true once the player object has been destroyed, which sends the light back to
        // searching.
        if (_target == null)
        {
            Search();
            return;
        }
        var target = _target;
        if (AggroType == LAOAggroType.Distance)
        {
            var inRange = Vector3.Distance(transform.position, target.position) < Range;
            if (inRange && !_isAggro)
            {
                _isAggro = true;
                SetDecalColor(1);
            }
            else if (!inRange && _isAggro)
            {
                _isAggro = false;
                SetDecalColor(0);
            }
        }
        if (_isAggro)
        {
            var toTarget = target.position - transform.position;
            _angle = SignedYaw(Base != null ? Base.forward : transform.forward, toTarget);
            // The cone is measured from the fixed base, not from the turning head, so tracking
            // cannot drag the limit along with it.
            if (Mathf.Abs(_angle) < MaxAngle)
            {
                // Speed caps the step: at 5 degrees per second and a 0.02 s frame the light turns
                // at most 0.1 degrees, so a fast player can outrun it.
                transform.rotation = Quaternion.RotateTowards(transform.rotation, Quaternion.LookRotation(toTarget), Speed * Time.deltaTime);
                UpdateSpotlight();
            }
            else
            {
                // In Distance mode this clears only the flag, and the next frame sets it again if
                // the target is still in range. In Trigger mode it also changes colours and
                // feedbacks, and aggro stays off until it is set again.
                OnAggroSet(false);
            }
            // Losing aggro just above falls through, so the idle sweep resumes in the same frame.
            if (_isAggro)
            {
                return;
            }
        }
        if (DoesIdleScan && IdleRotation.Length >= 2)
        {
            var goal = Quaternion.Euler(IdleRotation[_idlePhase ? 0 : 1]);
            transform.localRotation = Quaternion.RotateTowards(transform.localRotation, goal, Speed * Time.deltaTime);
            // The dot product is the cosine of half the remaining angle, so this accepts about
            // 0.16 degrees. The absolute value is needed because a quaternion and its negative are
            // the same rotation.
            if (Mathf.Abs(Quaternion.Dot(transform.localRotation, goal)) > 0.999999f)
            {
                _idlePhase = !_idlePhase;
            }
            UpdateSpotlight();
        }
    }

    private void Search()
    {
        if (_timer >= TimeOut)
        {
            // Disabling runs OnDisable, which hides the light objects as well.
            enabled = false;
            return;
        }
        _timer += Time.deltaTime;
        var manager = LevelManager.Current;
        if (manager && manager.Players.Count > 0 && manager.Players[0])
        {
            _target = manager.Players[0].transform;
            // The time-out counts a search, not the light's whole life: a player found again gives it a fresh one.
            _timer = 0f;
        }
    }

    public void OnAggroTriggerEnter(Collider collider) => OnAggroTrigger(collider, true);

    public void OnAggroTriggerExit(Collider collider) => OnAggroTrigger(collider, false);

    private void OnAggroTrigger(Collider collider, bool enter)
    {
        // Once a target is known, only its own collider or one beneath it in the hierarchy counts;
        // before that, any collider is accepted.
        if (_target != null && (collider == null || !collider.transform.IsChildOf(_target)))
        {
            return;
        }
        OnAggroSet(enter);
    }

    public void OnAggroSet(bool state)
    {
        _isAggro = state;
        // Distance mode stops here because Update sets its decal colour itself; the beam colour
        // and feedbacks belong to Trigger mode.
        if (AggroType != LAOAggroType.Trigger)
        {
            return;
        }
        var color = SetDecalColor(state ? 1 : 0);
        if (LineRenderer != null && color is { } c)
        {
            var line = LineRenderer;
            // Only the hue follows the aggro state; each end keeps its own alpha, so a beam that
            // fades along its length still does.
            line.startColor = new Color(c.r, c.g, c.b, line.startColor.a);
            line.endColor = new Color(c.r, c.g, c.b, line.endColor.a);
        }
        if (state)
        {
            if (FeedbackAggro != null)
            {
                FeedbackAggro.PlayFeedbacks();
            }
            return;
        }
        if (FeedbackAggro != null)
        {
            FeedbackAggro.StopFeedbacks();
        }
        if (FeedbackForget != null)
        {
            FeedbackForget.PlayFeedbacks();
        }
    }

    /// <summary>Puts the spotlight where the look ray lands and stretches the beam to it.</summary>
    public void UpdateSpotlight()
    {
        if (Spotlight == null)
        {
            return;
        }
        // Trigger colliders on the mask count as hits. When nothing lies within range, the spot
        // and beam stay where they last landed.
        if (!Physics.Raycast(transform.position, transform.forward, out _hit, SpotRange, SpotMask.value, QueryTriggerInteraction.Collide))
        {
            return;
        }
        var spot = Spotlight;
        spot.position = _hit.point;
        // Eases the tilt so the spot does not snap at edges between surfaces: a 0.02 s frame with
        // a RotationLerp of 10 covers 0.2 of the way, and frames of 0.1 s or longer cover all of
        // it.
        spot.up = Vector3.Lerp(spot.up, _hit.normal, Mathf.Clamp01(RotationLerp * Time.deltaTime));
        if (LineRenderer != null && LightPoint != null)
        {
            LineRenderer.SetPosition(0, LightPoint.position);
            LineRenderer.SetPosition(1, spot.position);
        }
    }

    /// <summary>
    /// Returns the colour even when no decal is set, so the beam can use it; null means LightColor
    /// has no such entry and the current colours stay.
    /// </summary>
    private Color? SetDecalColor(int index)
    {
        if (index >= LightColor.Length)
        {
            return null;
        }
        if (DecalLight != null)
        {
            DecalLight.Color = LightColor[index];
        }
        return LightColor[index];
    }

    /// <summary>
    /// The size is the full angle between the vectors, height included, and only the sign depends
    /// on the up axis: a target straight ahead but 45 degrees down gives a magnitude of 45. A zero
    /// vector gives 0, which counts as inside any positive cone.
    /// </summary>
    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        if (from.sqrMagnitude == 0f || to.sqrMagnitude == 0f)
        {
            return 0f;
        }
        return Vector3.SignedAngle(from, to, Vector3.up);
    }

    /// <summary>
    /// Switches whole game objects, so these three must not be this object or a parent of it, or
    /// hiding them would deactivate the searchlight itself.
    /// </summary>
    private void SetLightObjects(bool active)
    {
        if (Spotlight != null)
        {
            Spotlight.gameObject.SetActive(active);
        }
        if (DecalLight != null)
        {
            DecalLight.gameObject.SetActive(active);
        }
        if (LineRenderer != null)
        {
            LineRenderer.gameObject.SetActive(active);
        }
    }

    private static void DestroyIfSet(Component? component)
    {
        if (component != null)
        {
            Destroy(component.gameObject);
        }
    }
}
