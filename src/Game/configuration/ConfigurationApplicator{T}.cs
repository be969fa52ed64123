using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>A reference to an asset or component that applies a configuration, as the game-mode builder holds it.</summary>
[Serializable]
public class ConfigurationApplicator<T> : IConfigurator
    where T : Object
{
    public T? @object;

    public bool Valid => @object is IConfigurationApplicator;

    public virtual bool Applied
    {
        get => @object is IConfigurator configurator && configurator.Applied;
        set
        {
            if (@object is IConfigurator configurator)
            {
                configurator.Applied = value;
            }
        }
    }

    public virtual void Apply()
    {
        if (@object is IConfigurationApplicator applicator)
        {
            applicator.Apply();
            return;
        }
        Debug.LogWarning("Target does not implement interface.", @object);
    }
}
