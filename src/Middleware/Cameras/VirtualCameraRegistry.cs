namespace Middleware.Cameras;

/// <summary>The enabled virtual cameras and brains, in the order they were enabled.</summary>
internal static class VirtualCameraRegistry
{
    [ThreadStatic]
    private static int _stamp;

    [ThreadStatic]
    private static List<VirtualCamera>? _cameras;

    public static List<VirtualCamera> Cameras => _cameras ??= new();

    [ThreadStatic]
    private static List<CameraBrain>? _brains;

    public static List<CameraBrain> Brains => _brains ??= new();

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
