namespace Vorlent.Quib.Missions;

public static class MissionObjectiveExtensions
{
    /// <summary>Makes <paramref name="then"/> take <paramref name="first"/>'s place once it completes; returns <paramref name="first"/>.</summary>
    public static T Then<T>(this T first, MissionObjectiveBase then) where T : MissionObjectiveBase
    {
        first.Next = then;
        return first;
    }

    /// <summary>
    /// The point of interest of the unfinished objective at <paramref name="index"/> among those of
    /// <paramref name="manager"/> that have one; none without a manager or such an objective.
    /// </summary>
    public static Vector3? Goal(this MissionManager? manager, int index)
    {
        if (manager == null)
        {
            return null;
        }
        var objectives = manager.ActiveObjectives;
        for (var i = 0; i < objectives.Count; i++)
        {
            var objective = objectives[i];
            if (objective is null || objective.Complete.Value)
            {
                continue;
            }
            var poi = objective.PrimaryPOI;
            if (poi.HasValue && index-- == 0)
            {
                return poi;
            }
        }
        return null;
    }
}
