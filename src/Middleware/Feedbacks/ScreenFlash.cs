using Middleware.Tweening;

namespace Middleware.Feedbacks;

/// <summary>A full-screen flash answering <see cref="FlashEvent"/>s of its channel and id: its colour shows at the flash's alpha and fades to 0 over the flash.</summary>
/// <remarks>Drives the <c>color</c> of <see cref="Target"/> (an image) when one is set; <see cref="CurrentColor"/> holds the value either way.</remarks>
public class ScreenFlash : Shaker
{
    /// <summary>The id answered.</summary>
    public int FlashID;

    /// <summary>The component whose <c>color</c> shows the flash.</summary>
    public Component? Target;

    /// <summary>The colour shown now, alpha included.</summary>
    public Color CurrentColor { get; private set; } = new(1f, 1f, 1f, 0f);

    private Color _color = Color.white;
    private float _alpha = 1f;
    private Action<Color>? _set;
    private Action<Flash>? _listener;

    public override void StartListening()
    {
        base.StartListening();
        FlashEvent.Register(_listener ??= OnFlashEvent);
    }

    public override void StopListening()
    {
        base.StopListening();
        if (_listener is not null)
        {
            FlashEvent.Unregister(_listener);
        }
    }

    /// <summary>Answers a flash request.</summary>
    public void OnFlashEvent(Flash flash)
    {
        if (flash.FlashId != FlashID || !CheckEventAllowed(flash.Channel))
        {
            return;
        }
        if (flash.Stop)
        {
            Stop();
            return;
        }
        _color = flash.Color;
        _alpha = flash.Alpha;
        ShakeDuration = flash.Duration;
        TimescaleMode = flash.TimescaleMode;
        Play();
        Show(_alpha);
    }

    protected override void Initialization()
    {
        if (Target is not null && Target && MemberAccess.TryBind<Color>(Target, "color", out _, out var set))
        {
            _set = set;
        }
    }

    protected override void Shake()
    {
        Show(_alpha * (1f - ShakeProgress));
    }

    protected override void ResetTargetValues() => Show(0f);

    private void Show(float alpha)
    {
        CurrentColor = _color with { a = Math.Clamp(alpha, 0f, 1f) };
        _set?.Invoke(CurrentColor);
    }
}
