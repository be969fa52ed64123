namespace Middleware.Skeletal;

/// <summary>Animates the enabled skeleton components in the middleware phase and rebuilds their meshes before rendering.</summary>
internal static class SkeletonSystem
{
    private static readonly Action _animate = Animate;
    private static readonly Action _draw = Draw;

    [ThreadStatic]
    private static List<ISkeletonDriven>? _active;

    private static List<ISkeletonDriven> Active => _active ??= new();

    [ThreadStatic]
    private static List<ISkeletonDriven>? _pass;

    private static List<ISkeletonDriven> Pass => _pass ??= new();

    // Kept so the reads ahead of a pass are not left out as unused.
    [ThreadStatic]
    private static int _touched;

    public static void Add(ISkeletonDriven component)
    {
        if (!Active.Contains(component))
        {
            Active.Add(component);
        }
    }

    public static void Remove(ISkeletonDriven component) => Active.Remove(component);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Register()
    {
        Active.Clear();
        Pass.Clear();
        PlayerLoop.Register(PlayerLoopPhase.PreLateUpdate, _animate, 20);
        PlayerLoop.Register(PlayerLoopPhase.PreRender, _draw, 0);
    }

    private static void Animate()
    {
        // A copy: hooks may enable, disable or destroy skeletons.
        Pass.Clear();
        Pass.AddRange(Active);
        Touch(Pass, forDraw: false);
        // A stopped clock holds every pose in game time: hooks (aims that follow the pointer) and new animations wait.
        var paused = Time.timeScale == 0f;
        for (var i = 0; i < Pass.Count; i++)
        {
            var component = Pass[i];
            if (component is Object o && o == null)
            {
                continue;
            }
            if (!component.IsRunning || (paused && !component.OnRealTime))
            {
                continue;
            }
            try
            {
                component.ManualUpdate(component.OnRealTime ? Time.unscaledDeltaTime : Time.deltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, component as Object);
            }
        }
        Pass.Clear();
    }

    // One tight pass over the skeletons before the pass that works on them: the lines each one's work starts with
    // load together instead of one skeleton after the other.
    private static void Touch(List<ISkeletonDriven> skeletons, bool forDraw)
    {
        var touched = 0;
        for (var i = 0; i < skeletons.Count; i++)
        {
            touched += skeletons[i].Touch(forDraw);
        }
        _touched = touched;
    }

    private static void Draw()
    {
        Touch(Active, forDraw: true);
        for (var i = 0; i < Active.Count; i++)
        {
            var component = Active[i];
            if (component is Object o && o == null)
            {
                continue;
            }
            try
            {
                component.BuildMesh();
            }
            catch (Exception e)
            {
                Debug.LogException(e, component as Object);
            }
        }
    }
}
