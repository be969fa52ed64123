using Middleware.Binding;
using Toolbox.Logging;

namespace Vorlent.Quib.UI;

/// <summary>
/// A sample view model reached both ways a scene binding can: through the data asset it holds, and as a model-view
/// instance itself, published while it is enabled under its type's name and its object's name, and by
/// <see cref="RegisterTypes"/> also under its place in the scene and under "BindingSoAndInstanceComponent." and its name.
/// </summary>
public class BindingSoAndInstanceComponent : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The prefix of the name <see cref="RegisterTypes"/> adds.</summary>
    public const string Prefix = "BindingSoAndInstanceComponent.";

    public BindingSourceSo? so;

    private readonly List<string> _names = new();

    public BindingSourceSo? So => so;

    /// <summary>The held asset's health, announced with it.</summary>
    public int Health => so != null ? so.Health : 0;

    public bool IsPlayerDead => so != null && so.IsPlayerDead;

    /// <summary>The names this component stands under now.</summary>
    public IReadOnlyList<string> RegisteredNames => _names;

    /// <summary>Publishes this component under its place in the scene and under the prefixed name, replacing whatever stood there.</summary>
    public void RegisterTypes()
    {
        Register(Logs.MakeLogGameObjectPath(gameObject));
        Register(Prefix + name);
    }

    /// <summary>Kills the player of the asset it holds.</summary>
    public void KillPlayer()
    {
        if (so != null)
        {
            so.KillPlayer();
        }
    }

    private void OnEnable()
    {
        if (so != null)
        {
            so.PropertyChanged += Relay;
        }
        Register(GetType().Name);
        Register(name);
    }

    private void OnDisable()
    {
        if (so != null)
        {
            so.PropertyChanged -= Relay;
        }
        foreach (var registered in _names)
        {
            ModelViewInstances.Unregister(registered, this);
        }
        _names.Clear();
    }

    private void Relay(object? sender, System.ComponentModel.PropertyChangedEventArgs e) => OnPropertyChanged(e.PropertyName ?? string.Empty);

    private void Register(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }
        ModelViewInstances.Register(key, this);
        if (!_names.Contains(key))
        {
            _names.Add(key);
        }
    }
}
