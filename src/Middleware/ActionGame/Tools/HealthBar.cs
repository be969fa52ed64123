using Engine.Content;
using Engine.Rendering;

namespace Middleware.ActionGame.Tools;

/// <summary>Shows a health on a <see cref="ProgressBar"/> that follows the object, and hides it a while after the last change.</summary>
/// <remarks>A bar that does not follow rests between values, until the next value or a change to a setting its rest depends on.</remarks>
public class HealthBar : MonoBehaviour
{
    /// <summary>Where the bar comes from when none is set.</summary>
    public enum HealthBarTypes
    {
        /// <summary>A copy of <see cref="HealthBarPrefab"/>.</summary>
        Prefab = 0,

        /// <summary>Built from plain coloured boxes by <see cref="DrawHealthBar"/>.</summary>
        Drawn = 1,

        /// <summary>The first bar found below the object.</summary>
        Existing = 2,
    }

    public const string DrawnBarName = "HealthBar";

    [ThreadStatic]
    private static Shader? _drawnShader;

    /// <summary>The bar to drive; made or found by <see cref="HealthBarType"/> when not set.</summary>
    [field: SerializeField]
    public ProgressBar? TargetProgressBar
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    }

    public HealthBarTypes HealthBarType = HealthBarTypes.Existing;

    /// <summary>The template of a <see cref="HealthBarTypes.Prefab"/> bar.</summary>
    public ProgressBar? HealthBarPrefab;

    /// <summary>Width and height of a drawn bar, and the rectangle of a template's canvas when it is configured.</summary>
    public Vector2 Size = new(1f, 0.2f);

    /// <summary>The sorting layer of a configured template's canvas; empty keeps the canvas's own.</summary>
    public string SortingLayerName = string.Empty;

    /// <summary>The step of the frame in which a drawn bar follows the object.</summary>
    public TargetFollower.UpdateModes FollowTargetMode = TargetFollower.UpdateModes.LateUpdate;

    /// <summary>A drawn bar becomes the object's last child instead of a root object of the scene.</summary>
    public bool NestDrawnHealthBar;

    public Color ForegroundColor = new(0.3f, 1f, 0.4f, 1f);

    public Color DelayedColor = new(1f, 0.85f, 0.2f, 1f);

    public Color BackgroundColor = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>Offset of the bar from the object's position.</summary>
    public Vector3 HealthBarOffset = new(0f, 1.5f, 0f);

    /// <summary>Keep the bar shown at all times.</summary>
    [field: SerializeField]
    public bool AlwaysVisible
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    } = true;

    /// <summary>Seconds of real time the bar stays shown after a change when not always visible (0 or less: until hidden).</summary>
    [field: SerializeField]
    public float DisplayDurationOnHit
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    } = 1f;

    /// <summary>Hide the bar once the value reaches 0.</summary>
    [field: SerializeField]
    public bool HideBarAtZero
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    } = true;

    /// <summary>Move the bar to the object's position plus the offset each frame.</summary>
    [field: SerializeField]
    public bool FollowTarget
    {
        get;
        set => SetAndWakeUpdate(ref field, value);
    } = true;

    /// <summary>Ease the front bar towards a new value; a bar taken from a pool takes this and the settings below.</summary>
    public bool LerpFrontBar = true;

    /// <summary>Units of progress per second while the front bar eases.</summary>
    public float LerpFrontBarSpeed = 15f;

    /// <summary>Ease the delayed bar after <see cref="Delay"/>.</summary>
    public bool LerpDelayedBar = true;

    public float LerpDelayedBarSpeed = 15f;

    /// <summary>Seconds before the delayed bar starts to catch up.</summary>
    public float Delay = 0.5f;

    /// <summary>Briefly scale the bar up when its value changes.</summary>
    public bool BumpScaleOnChange = true;

    public float BumpDuration = 0.2f;

    /// <summary>Animate on the game's scaled clock instead of real time.</summary>
    public bool UseGameTime;

    protected float _lastShowTime = float.NegativeInfinity;
    protected bool _showBar;

    /// <summary>The follow component of a drawn bar, or none.</summary>
    protected TargetFollower? _follower;

    /// <summary>True while the bar is shown.</summary>
    public bool Showing => _showBar;

    // A plain bar rests between values; kinds built on it may do more each frame.
    private bool _restsBetweenValues;

    protected virtual void Awake()
    {
        _restsBetweenValues = GetType() == typeof(HealthBar);
        Initialization();
    }

    /// <summary>Makes or finds the bar by <see cref="HealthBarType"/> unless one is set, then shows or hides it.</summary>
    protected virtual void Initialization()
    {
        if (TargetProgressBar == null)
        {
            TargetProgressBar = HealthBarType switch
            {
                HealthBarTypes.Prefab when HealthBarPrefab != null => CopyPrefab(HealthBarPrefab),
                HealthBarTypes.Drawn => DrawHealthBar(),
                _ => GetComponentInChildren<ProgressBar>(true),
            };
        }
        _showBar = AlwaysVisible;
        ApplyVisibility();
    }

    private ProgressBar CopyPrefab(ProgressBar prefab)
    {
        var bar = Instantiate(prefab, transform, false);
        bar.name = DrawnBarName;
        bar.transform.position = transform.position + HealthBarOffset;
        return bar;
    }

    /// <summary>
    /// Builds a bar of plain boxes (background, delayed and front fill) that follows the object, as its last child when
    /// <see cref="NestDrawnHealthBar"/> is set; the bar becomes <see cref="TargetProgressBar"/>.
    /// </summary>
    public virtual ProgressBar DrawHealthBar()
    {
        var root = new GameObject(DrawnBarName);
        if (NestDrawnHealthBar)
        {
            root.transform.SetParent(transform, false);
        }
        root.transform.position = transform.position + HealthBarOffset;
        var body = new GameObject("Bar").transform;
        body.SetParent(root.transform, false);
        body.localScale = new Vector3(Size.x, Size.y, 1f);
        DrawBox(body, "Background", 0f);
        var bar = root.AddComponent<ProgressBar>();
        // Fills are scaled along x by the bar, so each hangs from a pivot at the left edge.
        bar.DelayedBar = DrawFill(body, "Delayed", -0.01f);
        bar.ForegroundBar = DrawFill(body, "Foreground", -0.02f);
        _follower = root.AddComponent<TargetFollower>();
        _follower.Target = transform;
        _follower.Offset = HealthBarOffset;
        _follower.UpdateMode = FollowTargetMode;
        TargetProgressBar = bar;
        ApplyDrawnColors(bar);
        return bar;
    }

    /// <summary>Colours the boxes of a drawn bar with the drawn colours; parts a bar does not have are skipped.</summary>
    public void ApplyDrawnColors(ProgressBar? bar)
    {
        if (bar == null)
        {
            return;
        }
        var body = bar.transform.Find("Bar");
        if (body == null)
        {
            return;
        }
        Paint(body.Find("Background"), BackgroundColor);
        Paint(bar.DelayedBar != null ? bar.DelayedBar.Find("Box") : null, DelayedColor);
        Paint(bar.ForegroundBar != null ? bar.ForegroundBar.Find("Box") : null, ForegroundColor);
    }

    private static Transform DrawFill(Transform body, string name, float depth)
    {
        var pivot = new GameObject(name).transform;
        pivot.SetParent(body, false);
        pivot.localPosition = new Vector3(-0.5f, 0f, depth);
        var box = DrawBox(pivot, "Box", 0f);
        box.localPosition = new Vector3(0.5f, 0f, 0f);
        return pivot;
    }

    private static Transform DrawBox(Transform parent, string name, float depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0f, depth);
        go.transform.localScale = new Vector3(1f, 1f, 0.02f);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>();
        return go.transform;
    }

    private static void Paint(Transform? box, Color color)
    {
        var renderer = box != null ? box.GetComponent<MeshRenderer>() : null;
        if (renderer == null)
        {
            return;
        }
        if (_drawnShader == null)
        {
            _drawnShader = Shader.Find("Unlit/Color");
        }
        if (_drawnShader == null)
        {
            return;
        }
        // One material per box: copies of a drawn bar share it and keep its colour.
        if (renderer.sharedMaterial == null || renderer.sharedMaterial.shader != _drawnShader)
        {
            renderer.sharedMaterial = new Material(_drawnShader);
        }
        renderer.sharedMaterial.color = color;
    }

    /// <summary>Shows <paramref name="current"/> between <paramref name="min"/> and <paramref name="max"/>; <paramref name="show"/> brings the bar up.</summary>
    public virtual void UpdateBar(float current, float min, float max, bool show)
    {
        if (TargetProgressBar == null)
        {
            return;
        }
        WakeUpdate();
        TargetProgressBar.UpdateBar(current, min, max);
        if (show)
        {
            _showBar = true;
            _lastShowTime = Time.unscaledTime;
        }
        if (HideBarAtZero && current <= min)
        {
            _showBar = false;
        }
        ApplyVisibility();
    }

    protected virtual void Update()
    {
        if (TargetProgressBar == null)
        {
            return;
        }
        if (!AlwaysVisible && _showBar && DisplayDurationOnHit > 0f && Time.unscaledTime - _lastShowTime > DisplayDurationOnHit)
        {
            _showBar = false;
        }
        if (AlwaysVisible && !(HideBarAtZero && TargetProgressBar.BarTarget <= 0f))
        {
            _showBar = true;
        }
        ApplyVisibility();
        var follows = FollowTarget && TargetProgressBar.transform != transform;
        if (follows)
        {
            TargetProgressBar.transform.position = transform.position + HealthBarOffset;
        }
        // A bar that stays put with no showing left to time out is done until the next value: most enemies' bars.
        else if (_restsBetweenValues && (AlwaysVisible || !_showBar || DisplayDurationOnHit <= 0f))
        {
            SleepUpdate();
        }
    }

    protected void ApplyVisibility()
    {
        if (TargetProgressBar != null && TargetProgressBar.gameObject != gameObject && TargetProgressBar.gameObject.activeSelf != _showBar)
        {
            TargetProgressBar.gameObject.SetActive(_showBar);
        }
    }
}
