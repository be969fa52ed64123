namespace Middleware.Device;

/// <summary>What the device's vibration motor can do.</summary>
public readonly record struct HapticCapabilities(
    bool VersionSupported,
    bool AmplitudeControl,
    bool AmplitudeModulation,
    bool FrequencyControl,
    bool FrequencyModulation,
    bool EmphasisNative,
    bool EmphasisEmulated,
    bool CanLoop,
    bool AdvancedRequirements);
