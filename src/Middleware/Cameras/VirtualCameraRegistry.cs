namespace Middleware.Cameras;

/// <summary>The enabled virtual cameras and brains, in the order they were enabled.</summary>
internal static class VirtualCameraRegistry
{
    private static int _stamp;

    public static List<VirtualCamera> Cameras { get; } = new();

    public static List<CameraBrain> Brains { get; } = new();

    public static int NextStamp() => ++_stamp;

    /// <summary>The enabled camera of the highest priority; among equals the one enabled last.</summary>
    public static VirtualCamera? Highest()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            if (camera == null || !camera.isActiveAndEnabled)
            {
                continue;
            }
            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.ActivationStamp > best.ActivationStamp))
            {
                best = camera;
            }
        }
        return best;
    }

    public static void Reset()
    {
        Cameras.Clear();
        Brains.Clear();
        _stamp = 0;
    }
}
