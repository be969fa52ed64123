/*
 * Breaks a prop into its fractured pieces and pushes them. Awake finds the fracture and bomb
 * components; Start copies the visual's behaviours to its children and can switch the fracture
 * component off until it is needed. The public demolish methods all end in Demolish(Settings,
 * float), which settles the direction and flags, hands the shader parameters to the pieces, runs
 * Apply at once or after a delay, and gives up rayFire so that later calls only log a warning.
 * Apply picks the basic or planar break, plays the matching feedback and raises onDemolishedEvent.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Middleware.Fracture;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib;

/// <summary>
/// A hand-made prop that breaks once into its pre-fractured pieces: pushed from a point for a blunt, explosive or
/// collapsing break, or all one way for a planar one, with the feedback of its kind.
/// </summary>
public partial class Destructible : MonoBehaviour
{
    /// <summary>What breaks; cleared after the demolition, so the prop breaks once.</summary>
    public FractureRigid? rayFire;

    /// <summary>The optional push from a point.</summary>
    public FractureBomb? rayBomb;

    public FeedbackList? bluntFeedbacks;
    public FeedbackList? explosionFeedbacks;
    public FeedbackList? collapseFeedbacks;
    public FeedbackList? planarFeedbacks;

    /// <summary>The tag of the child that holds the prop's visual.</summary>
    public string? visualTag;

    public bool migrateComponentsFromVisualToChildren = true;

    public bool disabledMigratedComponentsOnVisual = true;

    /// <summary>The pieces take the prop's shader parameters.</summary>
    public bool getMaterialPropertyBlockOnDemolish = true;

    public bool alwaysIgnoreNearFragments;

    /// <summary>The prop's own demolition axis, in its local space.</summary>
    public Vector3 demolishForLocalDirectional = new(0f, 0f, 1f);

    /// <summary>Keep the fracture component off until the prop breaks.</summary>
    public bool activateRFRigidOnDemand = true;

    /// <summary>Raised after a demolition.</summary>
    public event Action? onDemolishedEvent;

    private List<Rigidbody>? _referenceRigidBodies;
    private MaterialPropertyBlock? _propBlock;

    /// <summary>True once the prop has been told to break.</summary>
    public bool Demolished => !rayFire;

    protected virtual void Awake()
    {
        _propBlock = new MaterialPropertyBlock();
        if (!rayFire)
        {
            // Searches inactive children too; a component already assigned to the field wins over
            // the search.
            rayFire = GetComponentInChildren<FractureRigid>(true);
        }
        if (!rayBomb)
        {
            rayBomb = GetComponentInChildren<FractureBomb>(true);
        }
        var reference = rayFire ? rayFire.ReferenceObject : null;
        // The child count only presizes the list; PlanarDemolition fills it at the break.
        _referenceRigidBodies = new List<Rigidbody>(reference ? reference.transform.childCount : 0);
    }

    protected virtual void Start()
    {
        if (migrateComponentsFromVisualToChildren)
        {
            MigrateComponents();
        }
        // The null check also covers a prop demolished before its Start ran, whose fracture
        // component must stay enabled.
        if (activateRFRigidOnDemand && rayFire)
        {
            rayFire.enabled = false;
        }
    }

    public void Demolish(Settings settings, float delay = 0f)
    {
        var rigid = rayFire;
        if (!rigid)
        {
            Debug.LogWarning("Nothing to demolish: the fracture component is missing; the prop may have been demolished already.", this);
            return;
        }
        if (activateRFRigidOnDemand)
        {
            rigid.enabled = true;
        }
        // Only the sign of the prop's axis is chosen here: with a world axis of (0, 0, 1), a
        // direction of (0.9, 0, -0.2) has a dot product of -0.2 and becomes (0, 0, -1). A
        // perpendicular direction gives 0 and takes the positive axis. The result has length 1, so
        // the length of the incoming direction no longer affects a planar push.
        if (settings.quantizeDirection && demolishForLocalDirectional != Vector3.zero)
        {
            var axis = transform.TransformDirection(demolishForLocalDirectional.normalized);
            settings.worldDir = Vector3.Dot(axis, settings.worldDir) < 0f ? -axis : axis;
        }
        settings.ignoreNear |= alwaysIgnoreNearFragments;
        rigid.physics.ignoreNear = settings.ignoreNear;
        // Must come before the break, while the prop's renderer still carries the parameters to be
        // copied.
        if (getMaterialPropertyBlockOnDemolish)
        {
            CopyShaderParameters(rigid);
        }
        if (delay <= 0f)
        {
            Apply(settings, rigid);
        }
        else
        {
            // The object has to stay active through the wait, since deactivating it stops the
            // coroutine.
            StartCoroutine(ApplyLater(settings, rigid, delay));
        }
        // Cleared while a delayed break is still waiting, so a second call cannot schedule
        // another; the coroutine holds its own reference.
        rayFire = null;
    }

    public void Demolish(Vector3 worldDir, float strength, bool ignoreNear, float delay = 0f)
    {
        var settings = Settings.Default;
        settings.worldDir = worldDir;
        settings.strength = strength;
        settings.ignoreNear = ignoreNear;
        Demolish(settings, delay);
    }

    /// <summary>A planar break along <paramref name="worldVector"/>; the other values are the default break's.</summary>
    public void DemolishPlanar(Vector3 worldVector, float strength, float delay = 0f)
    {
        var settings = Settings.Default;
        settings.worldDir = worldVector;
        settings.strength = strength;
        settings.Type = Type.Planar;
        Demolish(settings, delay);
    }

    public void DemolishRandom() => DemolishRandom(0f);

    public void DemolishRandom(float delay) => Demolish(Settings.RandomSetting, delay);

    /// <summary>A random break pushed along the prop's own axis; with <paramref name="symmetry"/> either way along it.</summary>
    public void DemolishRandomDirectional(bool symmetry)
    {
        var settings = Settings.RandomSetting;
        // A near-zero axis becomes exactly zero, which makes BasicDemolition centre the bomb on
        // the prop instead of behind it.
        var axis = demolishForLocalDirectional.magnitude <= 0.00001f ? Vector3.zero : demolishForLocalDirectional.normalized;
        if (symmetry && !(Random.value > 0.5f))
        {
            axis = -axis;
        }
        settings.worldDir = transform.TransformDirection(axis);
        Demolish(settings, 0f);
    }

    private IEnumerator ApplyLater(Settings settings, FractureRigid rigid, float delay)
    {
        yield return new WaitForSeconds(delay);
        Apply(settings, rigid);
    }

    private void Apply(Settings settings, FractureRigid rigid)
    {
        switch (settings.Type)
        {
            case Type.Blunt or Type.Explosion or Type.Collapse:
                BasicDemolition(settings, rigid);
                break;
            case Type.Planar:
                PlanarDemolition(settings, rigid);
                break;
            // None breaks and pushes nothing, yet Demolish has used up the fracture component by
            // then or does so next, and the event below is still raised.
            case Type.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(settings), settings.Type, "Unknown demolition type.");
        }
        var feedbacks = settings.Type switch
        {
            Type.Blunt => bluntFeedbacks,
            Type.Explosion => explosionFeedbacks,
            Type.Collapse => collapseFeedbacks,
            Type.Planar => planarFeedbacks,
            _ => null,
        };
        FeedbackCalls.Play(feedbacks, transform.position);
        // The component is tested again because the break, or the wait before it, may have
        // destroyed it.
        if (rigid)
        {
            Toolbox.Logging.Exceptions.InvokeSafe(onDemolishedEvent);
        }
    }

    private void BasicDemolition(Settings settings, FractureRigid rigid)
    {
        rigid.Demolish();
        var bomb = rayBomb;
        if (!bomb)
        {
            return;
        }
        var direction = settings.worldDir == Vector3.zero ? Vector3.zero : settings.worldDir.normalized;
        // The bomb goes half its own range behind the prop, so the pieces fly along the direction:
        // with a range of 6, an upward direction and the prop at height 2, it sits at height -1.
        // The range in the settings plays no part here.
        bomb.transform.position = transform.position - direction * (bomb.range * 0.5f);
        bomb.strength = settings.strength;
        bomb.Explode(0f);
    }

    private void PlanarDemolition(Settings settings, FractureRigid rigid)
    {
        rigid.Demolish();
        // Read after the break rather than kept from Awake, so the push reaches the bodies present
        // now.
        var reference = rigid.ReferenceObject;
        if (!reference)
        {
            return;
        }
        var bodies = _referenceRigidBodies ??= new List<Rigidbody>();
        bodies.Clear();
        reference.GetComponentsInChildren(bodies);
        // Not normalised: a longer direction pushes harder.
        var push = settings.worldDir * (settings.strength * 10f);
        foreach (var body in bodies)
        {
            if (body)
            {
                // A velocity change ignores mass, so light and heavy pieces gain the same speed:
                // strength 4 along a unit direction adds 40.
                body.AddForce(push, ForceMode.VelocityChange);
            }
        }
    }

    private void CopyShaderParameters(FractureRigid rigid)
    {
        var renderer = rigid.GetComponent<Renderer>();
        var block = _propBlock ??= new MaterialPropertyBlock();
        if (!renderer)
        {
            return;
        }
        renderer.GetPropertyBlock(block);
        var reference = rigid.ReferenceObject;
        // An empty block means the prop overrides nothing, so the pieces keep the parameters they
        // have.
        if (block.isEmpty || !reference)
        {
            return;
        }
        foreach (var piece in reference.GetComponentsInChildren<Renderer>())
        {
            piece.SetPropertyBlock(block);
        }
    }

    // The visual's behaviours (a sway, a flicker) would stop with the visual once the pieces take over; the pieces
    // get copies, and the visual's own are switched off.
    private void MigrateComponents()
    {
        if (string.IsNullOrEmpty(visualTag))
        {
            return;
        }
        Transform? visual = null;
        // Only direct children are searched, and the first one with the tag wins.
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.gameObject.CompareTag(visualTag))
            {
                visual = child;
                break;
            }
        }
        if (!visual)
        {
            return;
        }
        var components = visual.GetComponents<Behaviour>();
        for (var i = 0; i < visual.childCount; i++)
        {
            var child = visual.GetChild(i).gameObject;
            var active = child.activeSelf;
            // Components added to an inactive object do not wake until it is activated, so each
            // copy has its values before its own start-up code runs. The earlier active state is
            // restored afterwards, and a child that was off stays off.
            child.SetActive(false);
            foreach (var component in components)
            {
                child.AddComponent(component.GetType()).GetCopyOf(component);
            }
            child.SetActive(active);
        }
        // Runs after the copying, so the copies are taken from components not yet switched off.
        if (disabledMigratedComponentsOnVisual)
        {
            foreach (var component in components)
            {
                component.enabled = false;
            }
        }
    }
}
