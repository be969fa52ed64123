namespace Engine.Physics;

/// <summary>Friction and bounciness of a collider's surface.</summary>
public class PhysicMaterial : Object
{
    private float _dynamicFriction = 0.6f;
    private float _staticFriction = 0.6f;
    private float _bounciness;

    /// <summary>Creates a material with the default friction 0.6 and no bounce.</summary>
    public PhysicMaterial()
    {
    }

    /// <summary>Creates a named material with the default values.</summary>
    public PhysicMaterial(string name)
    {
        this.name = name;
    }

    /// <summary>Friction while sliding, 0 or more.</summary>
    public float dynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = MathF.Max(0f, value);
    }

    /// <summary>Friction at rest, 0 or more; kept as data, sliding friction is used throughout.</summary>
    public float staticFriction
    {
        get => _staticFriction;
        set => _staticFriction = MathF.Max(0f, value);
    }

    /// <summary>How much of the approach speed a contact gives back, 0 to 1.</summary>
    public float bounciness
    {
        get => _bounciness;
        set => _bounciness = Mathf.Clamp01(value);
    }

    /// <summary>How the friction of two materials combines.</summary>
    public PhysicMaterialCombine frictionCombine { get; set; }

    /// <summary>How the bounciness of two materials combines.</summary>
    public PhysicMaterialCombine bounceCombine { get; set; }

    internal static float Combine(float a, PhysicMaterialCombine modeA, float b, PhysicMaterialCombine modeB)
    {
        var mode = Rank(modeA) >= Rank(modeB) ? modeA : modeB;
        return mode switch
        {
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    private static int Rank(PhysicMaterialCombine mode) => mode switch
    {
        PhysicMaterialCombine.Minimum => 1,
        PhysicMaterialCombine.Multiply => 2,
        PhysicMaterialCombine.Maximum => 3,
        _ => 0,
    };
}
