/*
 * Raises a wall by stretching the x scale of three parts over time. Deploy stores the Info, zeroes
 * the lengths and gives each part an end time counted from deployStartTime; Update then calls Grow
 * until the gameplay part is done and switches the component off. The left and right halves and
 * the gameplay part grow separately, each to its own size. Death of the health reaches Demolish
 * through an event, and DemolishInternal hides the visuals and stops the growth.
 */
using Engine.Core;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Characters;

/// <summary>Rampet's wall: grows both halves out from its pivot, blocks while it stands and falls when its health dies.</summary>
public class RampetBarricade : ObjectInstance
{
    /// <summary>The wall a barricade is raised as.</summary>
    [Serializable]
    public struct Info
    {
        public bool valid;
        public float sizeLeft;
        public float sizeRight;
        public float totalSize;
        public Vector3 pivotPoint;
        public Vector3 center;

        public Info(bool valid, float sizeLeft, float sizeRight, Vector3 pivotPoint, Vector3 center)
        {
            this.valid = valid;
            this.sizeLeft = sizeLeft;
            this.sizeRight = sizeRight;
            // Worked out once here, so changing either side afterwards leaves the total stale.
            totalSize = sizeLeft + sizeRight;
            this.pivotPoint = pivotPoint;
            this.center = center;
        }
    }

    /// <summary>Units of wall length raised per second.</summary>
    public float deploySpeed = 6f;

    public AnimationCurve deployCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    [NonSerialized]
    public Info deployInfo;

    public FeedbackList? OnDeployFeedbacks;

    public Transform? visualRoot;

    public Transform? deployableLeft;

    public Transform? deployableRight;

    public Transform? deployableGameplay;

    [NonSerialized]
    public float deployStartTime;

    [NonSerialized]
    public float deployEndTimeLeft;

    [NonSerialized]
    public float deployEndTimeRight;

    [NonSerialized]
    public float deployEndTimeGameplay;

    /// <summary>
    /// Start and Deploy both call ListenToHealth; this flag keeps Demolish from being subscribed
    /// twice, and tells OnDestroy whether there is anything to undo.
    /// </summary>
    private bool _listening;

    private static float Now => Time.timeSinceLevelLoad;

    protected virtual void Start() => ListenToHealth();

    private void ListenToHealth()
    {
        var health = Health;
        if (!_listening && health)
        {
            health.OnDeath += Demolish;
            _listening = true;
        }
    }

    protected virtual void OnDestroy()
    {
        var health = Health;
        if (_listening && health)
        {
            health.OnDeath -= Demolish;
        }
    }

    /// <summary>Stands the barricade at the wall's pivot facing <paramref name="forward"/> and starts growing it.</summary>
    public void Deploy(Info info, Vector3 forward, float health)
    {
        gameObject.SetActive(true);
        ListenToHealth();
        deployInfo = info;
        var hp = Health;
        if (hp)
        {
            hp.MaximumHealth = health;
            hp.SetHealth(health);
        }
        SetLength(deployableGameplay, 0f);
        SetLength(deployableLeft, 0f);
        SetLength(deployableRight, 0f);
        transform.position = info.pivotPoint;
        // Compares squared lengths, so a forward shorter than 0.00001 keeps the current rotation
        // instead of asking LookRotation for a direction it can't give.
        if (forward.sqrMagnitude > 0.00001f * 0.00001f)
        {
            transform.rotation = Quaternion.LookRotation(forward, Vector3.up);
        }
        if (deployableGameplay)
        {
            // Placed after the root has moved and turned, since a child placed earlier would be
            // carried away from the centre.
            deployableGameplay.position = info.center;
        }
        var now = Now;
        var speed = deploySpeed > 0f ? deploySpeed : float.PositiveInfinity;
        deployStartTime = now;
        // With sizes 2 and 4 at speed 6 the left half ends after 0.33 s, the right after 0.67 s
        // and the gameplay part, 6 long, after 1 s.
        deployEndTimeLeft = now + (info.sizeLeft / speed);
        deployEndTimeRight = now + (info.sizeRight / speed);
        deployEndTimeGameplay = now + (info.totalSize / speed);
        FeedbackCalls.Play(OnDeployFeedbacks, transform.position);
        // Update, DemolishInternal and RestoreInternal switch the component off, so a new
        // deployment has to switch it on again.
        enabled = true;
        Grow();
    }

    protected virtual void Update()
    {
        // Grows before testing the time, so the last pass, already beyond the end, still writes
        // the final lengths.
        Grow();
        if (Now > deployEndTimeGameplay)
        {
            enabled = false;
        }
    }

    private void Grow()
    {
        var now = Now;
        SetLength(deployableLeft, deployInfo.sizeLeft * Progress(now, deployEndTimeLeft));
        SetLength(deployableRight, deployInfo.sizeRight * Progress(now, deployEndTimeRight));
        SetLength(deployableGameplay, deployInfo.totalSize * Progress(now, deployEndTimeGameplay));
    }

    /// <summary>
    /// Share of the growth reached at now, eased by deployCurve and held to 0..1 even if the curve
    /// overshoots. A side of size zero ends when it starts; returning the curve's start avoids
    /// dividing zero by zero.
    /// </summary>
    private float Progress(float now, float end)
    {
        var t = end <= deployStartTime ? 0f : Math.Clamp((now - deployStartTime) / (end - deployStartTime), 0f, 1f);
        return Math.Clamp(deployCurve.Evaluate(t), 0f, 1f);
    }

    private static void SetLength(Transform? part, float length)
    {
        if (part)
        {
            // Only x changes, so the part's authored height and thickness stay as they are.
            var scale = part.localScale;
            scale.x = length;
            part.localScale = scale;
        }
    }

    protected override void DemolishInternal(DemolishSettings settings)
    {
        if (visualRoot)
        {
            visualRoot.gameObject.SetActive(false);
        }
        enabled = false;
    }

    protected override void RestoreInternal()
    {
        if (visualRoot)
        {
            visualRoot.gameObject.SetActive(true);
        }
        // Growth stays off: the parts keep their last lengths until the next Deploy.
        enabled = false;
    }
}
