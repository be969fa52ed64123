/*
 * Keeps a charge between 0 and 1 that rises while the pad is occupied and falls while it is not.
 * The trigger callbacks only set the occupied flag; Update does the arithmetic, refreshes the
 * meter and calls Deploy once the charge reaches 1. Deploy acts according to Type and then
 * switches the station off, so one charge gives one deployment.
 */
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Middleware.Feedbacks;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.QuorvelTeam.Quib.GameModeExperiment;

/// <summary>A pad that charges while occupied and, once full, places a turret or reinforces the walls around it.</summary>
public class DefendTheAreaBuildStation : MonoBehaviour
{
    public Image? Meter;

    /// <summary>Seconds to charge while occupied.</summary>
    public float FillDuration = 3f;

    /// <summary>Seconds to drain a full charge while nobody stands on it.</summary>
    public float UnfillDuration = 6f;
    public LayerMask LayerTrigger;
    public BuildStationType Type;
    public LayerMask ReinforceReplaceMask;
    public float ReinforceReplaceRadius = 3f;
    public Transform? BuildPosition;
    public GameObject? ReinforcePrefab;
    public GameObject? TurretPrefab;
    public FeedbackPlayer? FeedbacksDeployWall;
    public FeedbackPlayer? FeedbacksDeployTurret;

    private bool _occupied;
    private float _fill;
    private readonly Collider[] _overlaps = new Collider[32];

    public float Fill => _fill;

    private void OnTriggerEnter(Collider other) => Occupy(other, true);

    private void OnTriggerExit(Collider other) => Occupy(other, false);

    private void Occupy(Collider other, bool occupied)
    {
        // Tests the collider's layer as a bit of the mask: layer 8 gives 1 << 8 = 256, so the mask
        // must contain 256 for it to count.
        if (other != null && (LayerTrigger.value & (1 << other.gameObject.layer)) != 0)
        {
            _occupied = occupied;
        }
    }

    private void Update()
    {
        // Rates are fractions of a full charge: with 3 s to fill and 6 s to drain, a second on the
        // pad adds 1/3 and a second off it takes away 1/6.
        var rate = _occupied ? Time.deltaTime / FillDuration : -Time.deltaTime / UnfillDuration;
        _fill = Mathf.Clamp01(_fill + rate);
        if (Meter != null)
        {
            Meter.fillAmount = _fill;
        }
        if (_fill >= 1f)
        {
            Deploy();
        }
    }

    private void Deploy()
    {
        var place = BuildPosition != null ? BuildPosition : transform;
        switch (Type)
        {
            case BuildStationType.Turret:
                if (TurretPrefab != null)
                {
                    Instantiate(TurretPrefab, place.position, place.rotation);
                }
                Play(FeedbacksDeployTurret);
                break;
            case BuildStationType.Reinforce:
                // The reused buffer limits the search to 32 colliders. It is centred on the
                // station, not on BuildPosition, and runs before the reinforcement is placed, so
                // the new object is not among the walls hidden.
                var count = Physics.OverlapSphereNonAlloc(transform.position, ReinforceReplaceRadius, _overlaps, ReinforceReplaceMask.value);
                for (var i = 0; i < count; i++)
                {
                    var wall = _overlaps[i] != null ? _overlaps[i].GetComponentInParent<WallInstance>() : null;
                    if (wall != null)
                    {
                        wall.gameObject.SetActive(false);
                    }
                }
                if (ReinforcePrefab != null)
                {
                    Instantiate(ReinforcePrefab, place.position, place.rotation);
                }
                Play(FeedbacksDeployWall);
                break;
        }
        // The charge is still 1 here, so with the component disabled too, reactivating the object
        // alone does not deploy a second time.
        enabled = false;
        gameObject.SetActive(false);
    }

    private static void Play(FeedbackPlayer? feedbacks)
    {
        if (feedbacks != null)
        {
            feedbacks.PlayFeedbacks();
        }
    }
}
