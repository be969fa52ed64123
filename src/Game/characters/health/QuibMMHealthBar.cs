using Engine.Core;
using Middleware.ActionGame.Tools;
using Toolbox.Logging;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A health bar that borrows its bar from a shared pool while it is shown and gives it back when it hides, instead of
/// owning one bar object per character. Without a pool asset it is the plain health bar.
/// </summary>
public class QuibMMHealthBar : HealthBar
{
    /// <summary>The log settings of the class; info messages off.</summary>
    public static LogOptions Logging = new("HealthBar", LogTypesFlags.NO_INFO);

    /// <summary>The shared pool of bars; none keeps the plain health bar's behaviour.</summary>
    public HealthProgressBarData? ProgressBars;

    /// <summary>The bar in use, or none.</summary>
    public ProgressBar? ProgressBar => TargetProgressBar != null ? TargetProgressBar : null;

    /// <summary>True while a bar of the pool is held.</summary>
    public bool HoldsBar => ProgressBars != null && ProgressBar != null;

    protected override void Awake()
    {
        if (HoldsBar)
        {
            TargetProgressBar!.gameObject.SetActive(AlwaysVisible);
            return;
        }
        if (ProgressBars != null)
        {
            ProgressBars.Prepare(false);
        }
        if (ProgressBars == null || ProgressBars.InstanceOrTemplate == null)
        {
            base.Awake();
        }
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
        var bar = ProgressBars.GetInstance();
        if (bar == null)
        {
            return false;
        }
        var anchor = bar.GetComponent<SpineAnchor>();
        if (anchor != null)
        {
            anchor.searchSource = transform;
            anchor.enabled = true;
        }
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
        bar.gameObject.SetActive(false);
        var root = ProgressBars.Root;
        if (ProgressBars.Container == null || root == null)
        {
            return false;
        }
        bar.transform.SetParent(root, false);
        TargetProgressBar = null;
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
