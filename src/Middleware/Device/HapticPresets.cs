namespace Middleware.Device;

/// <summary>The haptic patterns a menu or a hit can play.</summary>
public enum HapticPresets
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
