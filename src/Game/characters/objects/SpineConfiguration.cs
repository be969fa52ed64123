/*
 * Ties a skeletal model to its character sheet while enabled: OnEnable registers Apply and
 * subscribes Refresh to the sheet's changes, and OnDisable passes null for the callback and
 * unsubscribes.
 */
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>The skeletal model's configuration: registers and follows its sheet's changes, and has nothing to apply yet.</summary>
public class SpineConfiguration : CharacterComponentConfiguration<SpineModelInstance>
{
    private CharacterSheet? _localRefresh;

    private bool _started;

    public override ConfigurationType Type => ConfigurationType.Character;

    /// <summary>True once the component has started.</summary>
    public bool Started => _started;

    protected virtual void OnEnable()
    {
        TryRegister(Apply);
        // Drops any earlier subscription first, so Refresh is not attached twice.
        StopListening();
        if (data)
        {
            // Remembers the subscribed sheet itself, so StopListening detaches from the right one
            // even if data has been replaced since.
            _localRefresh = data;
            _localRefresh.AnyChange += Refresh;
        }
    }

    protected virtual void Start() => _started = true;

    protected virtual void OnDisable()
    {
        TryRegister((System.Action?)null);
        StopListening();
    }

    public void Apply()
    {
    }

    public void Refresh()
    {
    }

    public void Reset()
    {
    }

    private void StopListening()
    {
        if (_localRefresh != null)
        {
            _localRefresh.AnyChange -= Refresh;
        }
        _localRefresh = null;
    }
}
