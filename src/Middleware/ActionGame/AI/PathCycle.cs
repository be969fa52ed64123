namespace Middleware.ActionGame.AI;

/// <summary>The step from one point of a path to the next under a <see cref="PatrolPath.CycleOptions"/> rule.</summary>
internal static class PathCycle
{
    /// <summary>The index after <paramref name="index"/>; reverses <paramref name="direction"/> at the ends when going back and forth, and sets <paramref name="finished"/> at the end of a path walked once.</summary>
    public static int Next(int index, ref int direction, int count, PatrolPath.CycleOptions option, out bool finished)
    {
        finished = false;
        if (count <= 1)
        {
            finished = option == PatrolPath.CycleOptions.OnlyOnce;
            return 0;
        }
        var next = index + direction;
        switch (option)
        {
            case PatrolPath.CycleOptions.Loop:
                return ((next % count) + count) % count;
            case PatrolPath.CycleOptions.BackAndForth:
                if (next < 0 || next >= count)
                {
                    direction = -direction;
                    next = index + direction;
                }
                return next;
            default:
                if (next < 0 || next >= count)
                {
                    finished = true;
                    return index;
                }
                return next;
        }
    }
}
