using Engine.Core;

namespace Engine.Physics;

/// <summary>Runs the enable or disable of a component whose own flag just changed, as behaviours do.</summary>
internal static class ComponentSwitch
{
    public static void Apply(Component c, bool enabled)
    {
        if (!c.HasGameObject || !c.Awoken)
        {
            return;
        }
        if (enabled && c.WantsEnabled && !c.EnabledCalled)
        {
            Lifecycle.EnableComponent(c);
        }
        else if (!enabled && c.EnabledCalled)
        {
            Lifecycle.DisableComponent(c);
        }
    }
}
