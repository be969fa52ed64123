namespace Engine.Physics;

/// <summary>How the friction or bounciness of two touching materials is combined.</summary>
/// <remarks>When the two materials ask for different modes, the later one in the order Average, Minimum, Multiply, Maximum wins.</remarks>
public enum PhysicMaterialCombine
{
    Average = 0,
    Multiply = 1,
    Minimum = 2,
    Maximum = 3,
}
