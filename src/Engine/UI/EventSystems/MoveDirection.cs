namespace Engine.UI.EventSystems;

/// <summary>The direction of a navigation move.</summary>
public enum MoveDirection
{
    Left = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    None = 4,
}
