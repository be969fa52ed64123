using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Fades, disables or makes click-through every graphic and control below it.</summary>
/// <remarks>Groups multiply their alpha and combine their flags up to a group that ignores its parents.</remarks>
[DisallowMultipleComponent]
public sealed class CanvasGroup : UIBehaviour, ICanvasRaycastFilter
{
    [SerializeField]
    [FormerlySerializedAs("alpha")]
    private float _alpha = 1f;
    [SerializeField]
    [FormerlySerializedAs("interactable")]
    private bool _interactable = true;
    [SerializeField]
    [FormerlySerializedAs("blocksRaycasts")]
    private bool _blocksRaycasts = true;
    [SerializeField]
    [FormerlySerializedAs("ignoreParentGroups")]
    private bool _ignoreParentGroups;

    /// <summary>Opacity multiplied into the graphics below, 0 to 1.</summary>
    public float alpha
    {
        get => _alpha;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (clamped != _alpha)
            {
                _alpha = clamped;
                Changed();
            }
        }
    }

    /// <summary>When off, controls below do not react to input.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (value != _interactable)
            {
                _interactable = value;
                Changed();
            }
        }
    }

    /// <summary>When off, the graphics below let raycasts through.</summary>
    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (value != _blocksRaycasts)
            {
                _blocksRaycasts = value;
                Changed();
            }
        }
    }

    /// <summary>When on, groups above this one have no effect below it.</summary>
    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (value != _ignoreParentGroups)
            {
                _ignoreParentGroups = value;
                Changed();
            }
        }
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => _blocksRaycasts;

    /// <summary>The alpha of every enabled group on and above <paramref name="t"/>, multiplied.</summary>
    internal static float EffectiveAlpha(Transform t)
    {
        var a = 1f;
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.isActiveAndEnabled)
            {
                a *= g._alpha;
                if (g._ignoreParentGroups)
                {
                    break;
                }
            }
        }
        return a;
    }

    /// <summary>False when an enabled group on or above <paramref name="t"/> is not interactable.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.isActiveAndEnabled)
            {
                if (!g._interactable)
                {
                    return false;
                }
                if (g._ignoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    protected override void OnEnable() => Changed();

    protected override void OnDisable() => Changed();

    protected override void OnTransformParentChanged() => Changed();

    private void Changed()
    {
        if (!HasGameObjectAlive())
        {
            return;
        }
        using var lease = ListPool<UIBehaviour>.Get(out var list);
        gameObject.GetComponentsInChildren(true, list);
        foreach (var b in list)
        {
            if (!ReferenceEquals(b, this))
            {
                b.CanvasGroupChanged();
            }
        }
    }

    private bool HasGameObjectAlive() => IsAlive(this) && gameObject.IsAlive();
}
