namespace Engine.UI.EventSystems;

/// <summary>The enabled raycasters.</summary>
internal static class RaycasterManager
{
    private static readonly List<BaseRaycaster> _raycasters = new();

    public static IReadOnlyList<BaseRaycaster> Raycasters => _raycasters;

    public static void Add(BaseRaycaster r)
    {
        if (!_raycasters.Contains(r))
        {
            _raycasters.Add(r);
        }
    }

    public static void Remove(BaseRaycaster r) => _raycasters.Remove(r);

    public static void Reset() => _raycasters.Clear();
}
