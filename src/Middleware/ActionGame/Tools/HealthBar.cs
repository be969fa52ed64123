namespace Middleware.ActionGame.Tools;

/// <summary>Shows a health on a <see cref="ProgressBar"/> that follows the object, and hides it a while after the last change.</summary>
public class HealthBar : MonoBehaviour
{
    /// <summary>The bar to drive; found below the object when not set.</summary>
    public ProgressBar? TargetProgressBar;

    /// <summary>Offset of the bar from the object's position.</summary>
    public Vector3 HealthBarOffset = new(0f, 1.5f, 0f);

    /// <summary>Keep the bar shown at all times.</summary>
    public bool AlwaysVisible = true;

    /// <summary>Seconds of real time the bar stays shown after a change when not always visible (0 or less: until hidden).</summary>
    public float DisplayDurationOnHit = 1f;

    /// <summary>Hide the bar once the value reaches 0.</summary>
    public bool HideBarAtZero = true;

    /// <summary>Move the bar to the object's position plus the offset each frame.</summary>
    public bool FollowTarget = true;

    protected float _lastShowTime = float.NegativeInfinity;
    protected bool _showBar;

    /// <summary>True while the bar is shown.</summary>
    public bool Showing => _showBar;

    protected virtual void Awake()
    {
        if (TargetProgressBar == null)
        {
            TargetProgressBar = GetComponentInChildren<ProgressBar>(true);
        }
        _showBar = AlwaysVisible;
        ApplyVisibility();
    }

    /// <summary>Shows <paramref name="current"/> between <paramref name="min"/> and <paramref name="max"/>; <paramref name="show"/> brings the bar up.</summary>
    public virtual void UpdateBar(float current, float min, float max, bool show)
    {
        if (TargetProgressBar == null)
        {
            return;
        }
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
        if (FollowTarget && TargetProgressBar.transform != transform)
        {
            TargetProgressBar.transform.position = transform.position + HealthBarOffset;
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
