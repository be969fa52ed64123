using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Tools;
using Toolbox.Logging;
using Toolbox.Structures;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A health bar that borrows its bar from a shared pool while it is shown and gives it back when it hides, instead of
/// owning one bar object per character. Without a pool asset it is the plain health bar.
/// </summary>
public class QuibMMHealthBar : HealthBar
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>The log settings of the class; info messages off.</summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("HealthBar", LogTypesFlags.NO_INFO));

    /// <summary>The shared pool of bars; none keeps the plain health bar's behaviour.</summary>
    public HealthProgressBarData? ProgressBars;

    /// <summary>The bar in use, or none.</summary>
    public ProgressBar? ProgressBar => TargetProgressBar != null ? TargetProgressBar : null;

    /// <summary>True while a bar of the pool is held.</summary>
    public bool HoldsBar => ProgressBars != null && ProgressBar != null;

    /// <summary>Add a follow component to the template object when it has none.</summary>
    public bool ForceAdd_MMFollowTarget;

    /// <summary>Set the template's follow component to follow this object at the bar offset, without easing.</summary>
    public bool ForceConfigure_MMFollowTarget;

    /// <summary>Turn the template's canvas into a world-space canvas of the bar size.</summary>
    public bool ForceConfigure_CanvasSize;

    /// <summary>The follow component of the bar in use, or none.</summary>
    public TargetFollower? Follower => _follower != null ? _follower : null;

    protected override void Initialization()
    {
        if (HoldsBar)
        {
            TargetProgressBar!.gameObject.SetActive(AlwaysVisible);
            return;
        }
        if (ProgressBars != null)
        {
            if (HealthBarType == HealthBarTypes.Prefab && HealthBarPrefab != null && ProgressBars.Template != HealthBarPrefab)
            {
                PrepareTemplate(HealthBarPrefab);
                ProgressBars.SetTemplates(HealthBarPrefab, null);
            }
            else if (HealthBarType == HealthBarTypes.Drawn && ProgressBars.Instance == null)
            {
                ProgressBars.SetTemplates(null, MakeDrawnHealthBar(this));
            }
            ProgressBars.Prepare(false);
        }
        // A pool with a template hands out bars, so only an empty one leaves the bar to the plain behaviour.
        if (ProgressBars == null || ProgressBars.InstanceOrTemplate == null)
        {
            base.Initialization();
        }
    }

    private void PrepareTemplate(ProgressBar template)
    {
        var follower = template.GetComponent<TargetFollower>();
        if (ForceAdd_MMFollowTarget && follower == null)
        {
            follower = template.gameObject.AddComponent<TargetFollower>();
        }
        if (ForceConfigure_MMFollowTarget && follower != null)
        {
            follower.Offset = HealthBarOffset;
            follower.Target = transform;
            follower.FollowRotation = false;
            follower.InterpolatePosition = false;
            follower.InterpolateRotation = false;
            follower.UpdateMode = FollowTargetMode;
        }
        var canvas = template.GetComponent<Canvas>();
        if (ForceConfigure_CanvasSize && canvas != null)
        {
            canvas.renderMode = RenderMode.WorldSpace;
            canvas.transform.localScale = Vector3.one;
            if (canvas.transform is RectTransform rect)
            {
                rect.sizeDelta = Size;
            }
            if (!string.IsNullOrEmpty(SortingLayerName))
            {
                canvas.sortingLayerName = SortingLayerName;
            }
        }
    }

    /// <summary>
    /// Draws the bar that a pool of drawn bars copies: a coloured bar built under <paramref name="owner"/>, with a
    /// <see cref="SpineAnchor"/> and no follow component, which the owner then no longer holds. None when the owner is
    /// missing or its pool already has its shared bar.
    /// </summary>
    public static ProgressBar? MakeDrawnHealthBar(QuibMMHealthBar? owner)
    {
        if (owner == null || (owner.ProgressBars != null && owner.ProgressBars.Instance != null))
        {
            return null;
        }
        var nest = owner.NestDrawnHealthBar;
        owner.NestDrawnHealthBar = true;
        var bar = owner.DrawHealthBar();
        owner.NestDrawnHealthBar = nest;
        bar.name = "[QUIB]HealthBar";
        bar.gameObject.AddComponent<SpineAnchor>();
        var follower = owner._follower;
        if (follower != null)
        {
            follower.Target = null;
            // At once: the pool copies this bar before the end of the frame, and copies must not follow anyone.
            DestroyImmediate(follower);
        }
        owner._follower = null;
        owner.ApplyDrawnColors(bar);
        owner.TargetProgressBar = null;
        return bar;
    }

    /// <summary>Takes a bar from the pool when none is held; false without a pool, a template or a free bar.</summary>
    public bool AcquireHealthBar()
    {
        if (ProgressBars == null || ProgressBars.Template == null)
        {
            return false;
        }
        if (ProgressBar != null)
        {
            return true;
        }
        _lastShowTime = float.NegativeInfinity;
        _showBar = false;
        _follower = null;
        var bar = ProgressBars.GetInstance();
        if (bar == null)
        {
            return false;
        }
        // A copy of a template configured for its first character follows whoever holds it now.
        var follower = bar.GetComponent<TargetFollower>();
        if (follower != null)
        {
            follower.Target = transform;
            _follower = follower;
        }
        var anchor = bar.GetComponent<SpineAnchor>();
        if (anchor != null)
        {
            anchor.searchSource = transform;
            anchor.enabled = true;
        }
        bar.LerpDelayedBar = LerpDelayedBar;
        bar.LerpDelayedBarSpeed = LerpDelayedBarSpeed;
        bar.LerpForegroundBar = LerpFrontBar;
        bar.LerpForegroundBarSpeed = LerpFrontBarSpeed;
        bar.Delay = Delay;
        bar.BumpScaleOnChange = BumpScaleOnChange;
        bar.BumpDuration = BumpDuration;
        bar.TimeScale = UseGameTime ? ProgressBar.TimeScales.Time : ProgressBar.TimeScales.UnscaledTime;
        TargetProgressBar = bar;
        var t = bar.transform;
        t.SetParent(null, false);
        t.position = transform.position + HealthBarOffset;
        t.localScale = Vector3.one;
        t.rotation = Quaternion.identity;
        return true;
    }

    /// <summary>Takes a bar (see <see cref="AcquireHealthBar()"/>) and sets it to <paramref name="current"/> between the bounds.</summary>
    public bool AcquireHealthBar(float current, float min, float max)
    {
        if (!AcquireHealthBar())
        {
            return false;
        }
        TargetProgressBar!.SetBar01(max > min ? Mathf.Clamp01((current - min) / (max - min)) : 0f);
        return true;
    }

    /// <summary>
    /// Hides the held bar and puts it back under the pool's root; false without a pool or a held bar, and false when the
    /// pool's container is gone (the bar then stays held, hidden).
    /// </summary>
    public bool ReleaseHealthBar()
    {
        var bar = ProgressBar;
        if (ProgressBars == null || bar == null)
        {
            return false;
        }
        if (_follower != null)
        {
            _follower.Target = null;
        }
        bar.gameObject.SetActive(false);
        var root = ProgressBars.Root;
        if (ProgressBars.Container == null || root == null)
        {
            return false;
        }
        bar.transform.SetParent(root, false);
        TargetProgressBar = null;
        _follower = null;
        _showBar = false;
        return true;
    }

    protected override void Update()
    {
        if (ProgressBars == null)
        {
            base.Update();
            return;
        }
        if (ProgressBar == null)
        {
            return;
        }
        base.Update();
        if (AlwaysVisible)
        {
            _showBar = true;
        }
        else if (!_showBar)
        {
            ReleaseHealthBar();
        }
    }

    protected virtual void OnDisable() => ReleaseHealthBar();
}
