namespace Vorlent.Quib.Missions;

public static class MissionObjectiveExtensions
{
    /// <summary>Makes <paramref name="then"/> take <paramref name="first"/>'s place once it completes; returns <paramref name="first"/>.</summary>
    public static T Then<T>(this T first, MissionObjectiveBase then) where T : MissionObjectiveBase
    {
        first.Next = then;
        return first;
    }
}
