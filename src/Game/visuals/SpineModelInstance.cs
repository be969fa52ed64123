using Engine.Core;
using Middleware.Skeletal;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Visuals;

/// <summary>A character's skeletal model: its skeleton, animation state and current weapon look.</summary>
public class SpineModelInstance : MonoBehaviour
{
    public SkeletonAnimation? model;

    [NonSerialized]
    public SpineWeaponData? weapon;

    public int SkinRebuilds { get; private set; }

    public Skeleton? Skeleton => Model != null ? Model.Skeleton : null;

    public AnimationState? Anim => Model != null ? Model.AnimationState : null;

    private SkeletonAnimation? Model => model != null ? model : model = GetComponentInChildren<SkeletonAnimation>(true);

    // A character nobody sees moves its animations on without posing its bones: crowds off screen cost little.
    protected virtual void Awake()
    {
        var skeleton = Model;
        if (skeleton != null)
        {
            skeleton.whenInvisible = InvisibleUpdate.EventsOnly;
        }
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
