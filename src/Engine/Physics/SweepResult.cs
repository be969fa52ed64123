namespace Engine.Physics;

/// <summary>The outcome of sweeping one shape against another.</summary>
internal enum SweepResult : byte
{
    Miss,
    Hit,

    /// <summary>The shapes already overlap where the sweep starts.</summary>
    StartsInside,
}
