namespace Engine.Core;

/// <summary>A component that can be enabled and disabled.</summary>
public class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Enables or disables the component; the change calls OnEnable or OnDisable when the object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }
            _enabled = value;
            if (!HasGameObject || !Awoken)
            {
                return;
            }
            if (value && WantsEnabled && !EnabledCalled)
            {
                Lifecycle.EnableComponent(this);
            }
            else if (!value && EnabledCalled)
            {
                Lifecycle.DisableComponent(this);
            }
        }
    }

    /// <summary>True when the component is enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && HasGameObject && !IsDestroyed && gameObject.activeInHierarchy;

    internal override bool WantsEnabled => _enabled && base.WantsEnabled;
}
