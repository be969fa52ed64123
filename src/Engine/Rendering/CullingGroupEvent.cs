namespace Engine.Rendering;

/// <summary>A sphere of a culling group coming into or leaving its camera's view.</summary>
public readonly struct CullingGroupEvent
{
    internal CullingGroupEvent(int index, bool isVisible, bool wasVisible)
    {
        this.index = index;
        this.isVisible = isVisible;
        this.wasVisible = wasVisible;
    }

    public int index { get; }

    public bool isVisible { get; }

    public bool wasVisible { get; }

    public bool hasBecomeVisible => isVisible && !wasVisible;

    public bool hasBecomeInvisible => !isVisible && wasVisible;
}
