namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>One frame delay asked of a manager: the frames still to wait and what to run then.</summary>
internal sealed class PendingFrameDelay
{
    public PendingFrameDelay(int frames, Action? action)
    {
        Remaining = frames;
        Action = action;
    }

    public int Remaining { get; set; }

    public Action? Action { get; set; }

    public bool Done { get; set; }

    /// <summary>Counts the frames down once per frame, then runs the action once.</summary>
    public IEnumerator Run()
    {
        while (Remaining > 0)
        {
            yield return null;
            Remaining--;
        }
        Fire();
    }

    public void Fire()
    {
        if (Done)
        {
            return;
        }
        Done = true;
        var action = Action;
        Action = null;
        action?.Invoke();
    }
}
