namespace Engine.Navigation;

/// <summary>Which colliders a navigation surface builds from.</summary>
public enum CollectObjects
{
    /// <summary>Every active collider on the surface's layers.</summary>
    All = 0,

    /// <summary>Those whose bounds meet the surface's volume.</summary>
    Volume = 1,

    /// <summary>Those on the surface's object and below it.</summary>
    Children = 2,
}
