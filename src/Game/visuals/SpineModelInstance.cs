using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Visuals;

/// <summary>A character's skeletal model: its skeleton, animation state, current weapon look and hidden tint.</summary>
public partial class SpineModelInstance : ModelBase
{
    public SkeletonAnimation? model;

    [NonSerialized]
    public SpineWeaponData? weapon;

    public int SkinRebuilds { get; private set; }

    public Skeleton? Skeleton => Model != null ? Model.Skeleton : null;

    public AnimationState? Anim => Model != null ? Model.AnimationState : null;

    private SkeletonAnimation? Model => model != null ? model : model = GetComponentInChildren<SkeletonAnimation>(true);

    private static readonly int HiddenColorIntensityID = Shader.PropertyToID(HiddenColorIntensityName);

    private float _hiddenIntensity;

    private MaterialPropertyBlock? _block;

    /// <summary>Written into the skeleton renderer's own property block, beside the values others put there.</summary>
    public override float HiddenIntensity
    {
        get => _hiddenIntensity;
        set
        {
            _hiddenIntensity = value;
            var skeleton = Model;
            var renderer = skeleton != null ? skeleton.GetComponent<MeshRenderer>() : null;
            if (renderer == null)
            {
                return;
            }
            _block ??= new MaterialPropertyBlock();
            renderer.GetPropertyBlock(_block);
            _block.SetFloat(HiddenColorIntensityID, value);
            renderer.SetPropertyBlock(_block);
        }
    }

    // A character nobody sees moves its animations on without posing its bones: crowds off screen cost little.
    protected virtual void Awake()
    {
        var skeleton = Model;
        if (skeleton != null)
        {
            skeleton.whenInvisible = InvisibleUpdate.EventsOnly;
        }
        // The blocks are made now, so the first sighting in a fight allocates nothing.
        HiddenIntensity = _hiddenIntensity;
    }

    /// <summary>The model part of type <typeparamref name="T"/> under the model, or none.</summary>
    public T? Get<T>()
        where T : Component => GetComponentInChildren<T>(true);

    /// <summary>Turns the flat model to face <paramref name="direction"/>: mirrored when it points to the screen's left.</summary>
    public void SetAim(Vector3 direction)
    {
        var skeleton = Skeleton;
        if (skeleton is null || direction.sqrMagnitude < 1e-10f)
        {
            return;
        }
        skeleton.ScaleX = Vector3.Dot(direction, QuibConstant.Right) < 0f ? -1f : 1f;
    }

    /// <summary>Sets the weapon look; nothing when it is already current.</summary>
    public void SetWeapon(SpineWeaponData? data, bool alsoApplySkin)
    {
        if (ReferenceEquals(data, weapon))
        {
            return;
        }
        weapon = data;
        if (alsoApplySkin)
        {
            SkinRebuilds++;
        }
    }
}
