/// <summary>Flag tests on a mission outcome without the boxing of <see cref="Enum.HasFlag"/>.</summary>
public static class MissionStateExtensions
{
    /// <summary>Whether any bit of <paramref name="flag"/> is set; never for <see cref="MissionState.None"/>.</summary>
    public static bool HasFlagFast(this MissionState value, MissionState flag) => (value & flag) != 0;

    /// <summary>Whether the outcome is exactly <paramref name="flag"/>.</summary>
    public static bool HasOnlyFlagFast(this MissionState value, MissionState flag) => value == flag;
}
