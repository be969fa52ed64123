/*
 * Carries the data that PostProcessManager.FindEffects reads by reflection to build an EffectInfo;
 * because the attribute is not inherited, a class derived from a registered settings class has to
 * carry its own to be found.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>Registers an effect's settings class with its renderer, injection point and menu name.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class PostProcessAttribute : Attribute
{
    public PostProcessAttribute(Type renderer, PostProcessEvent eventType, string menuItem, bool allowInSceneView = true)
    {
        this.renderer = renderer;
        this.eventType = eventType;
        this.menuItem = menuItem;
        this.allowInSceneView = allowInSceneView;
    }

    public Type renderer { get; }

    public PostProcessEvent eventType { get; }

    public string menuItem { get; }

    public bool allowInSceneView { get; }
}
