using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>
/// A sample data asset published as the model-view instance "BindingSourceSo" while it is enabled, so a scene binds
/// to it by name; it holds a bindable <see cref="So"/> of a player's health and items.
/// </summary>
public partial class BindingSourceSo : ScriptableObjectNotifyPropertyChangedBase
{
    /// <summary>The name this asset is published under.</summary>
    public const string InstanceName = "BindingSourceSo";

    public So data = new();

    public So Data => data;

    public int Health => data.Health;

    public bool IsPlayerDead => data.IsPlayerDead;

    /// <summary>Takes the player's health to 0.</summary>
    public void KillPlayer() => data.KillPlayer();

    private void OnEnable()
    {
        data.PropertyChanged += Relay;
        ModelViewInstances.Register(InstanceName, this);
    }

    private void OnDisable()
    {
        data.PropertyChanged -= Relay;
        ModelViewInstances.Unregister(InstanceName, this);
    }

    // The asset's own listeners hear what its record announces.
    private void Relay(object? sender, System.ComponentModel.PropertyChangedEventArgs e) => OnPropertyChanged(e.PropertyName ?? string.Empty);
}
