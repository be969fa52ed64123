/*
 * Pins each comparison to an explicit number, so reordering members changes no value.
 */
namespace Engine.Rendering;

/// <summary>Depth test functions.</summary>
public enum CompareFunction
{
    Disabled = 0,
    Never = 1,
    Less = 2,
    Equal = 3,
    LessEqual = 4,
    Greater = 5,
    NotEqual = 6,
    GreaterEqual = 7,
    Always = 8,
}
