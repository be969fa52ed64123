namespace Engine.Rendering;

/// <summary>The enabled cameras, lights and renderers, kept as they are enabled and disabled.</summary>
internal static class RenderRegistry
{
    private static readonly List<Renderer> _renderers = new(1024);
    private static int _cameraSerial;

    public static List<Camera> Cameras { get; } = new();

    public static List<Light> Lights { get; } = new();

    public static List<Renderer> Renderers => _renderers;

    /// <summary>Grows when the set of static mesh renderers may have changed.</summary>
    public static int StaticVersion { get; private set; }

    public static void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            return;
        }
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    public static void Remove(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0)
        {
            return;
        }
        var last = _renderers.Count - 1;
        if (i != last)
        {
            var moved = _renderers[last];
            _renderers[i] = moved;
            moved.RegistryIndex = i;
        }
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    public static void AddCamera(Camera c)
    {
        if (!Cameras.Contains(c))
        {
            c.EnableSerial = ++_cameraSerial;
            Cameras.Add(c);
        }
    }

    public static void RemoveCamera(Camera c) => Cameras.Remove(c);

    public static void AddLight(Light l)
    {
        if (!Lights.Contains(l))
        {
            Lights.Add(l);
        }
    }

    public static void RemoveLight(Light l) => Lights.Remove(l);

    public static void StaticChanged() => StaticVersion++;

    public static void Reset()
    {
        foreach (var r in _renderers)
        {
            r.RegistryIndex = -1;
        }
        _renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        StaticVersion++;
        _cameraSerial = 0;
    }
}
