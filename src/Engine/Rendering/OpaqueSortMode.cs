namespace Engine.Rendering;

/// <summary>How a camera orders opaque draws.</summary>
public enum OpaqueSortMode
{
    Default = 0,
    FrontToBack = 1,
    NoDistanceSort = 2,
}
