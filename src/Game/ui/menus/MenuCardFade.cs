using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// How a drawn choice card goes once another card is taken: it dissolves over a set time and is whole again on reset.
/// </summary>
public sealed class MenuCardFade
{
    private readonly CanvasGroup _group;
    private readonly float _seconds;
    private float _left = -1f;

    public MenuCardFade(CanvasGroup group, float seconds)
    {
        _group = group;
        _seconds = seconds;
    }

    /// <summary>Whether the card has begun to dissolve.</summary>
    public bool Fading => _left >= 0f;

    public void Reset()
    {
        _left = -1f;
        _group.alpha = 1f;
    }

    /// <summary>Starts the dissolve; one already under way goes on.</summary>
    public void Dissolve()
    {
        if (_left < 0f)
        {
            _left = _seconds;
        }
    }

    /// <summary>Advances the dissolve; false while the card is not dissolving.</summary>
    public bool Fade(float deltaTime)
    {
        if (_left < 0f)
        {
            return false;
        }
        _left = Math.Max(_left - deltaTime, 0f);
        _group.alpha = _left / _seconds;
        return true;
    }
}
