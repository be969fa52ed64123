/*
 * Keeps a separate list of raycasters for each thread, created on first use and held in the order
 * of adding; a second Add of the same raycaster changes nothing.
 */
namespace Engine.UI.EventSystems;

/// <summary>The enabled raycasters.</summary>
internal static class RaycasterManager
{
    [ThreadStatic]
    private static List<BaseRaycaster>? _raycasters;

    private static List<BaseRaycaster> RaycasterList => _raycasters ??= new();

    public static IReadOnlyList<BaseRaycaster> Raycasters => RaycasterList;

    public static void Add(BaseRaycaster r)
    {
        if (!RaycasterList.Contains(r))
        {
            RaycasterList.Add(r);
        }
    }

    public static void Remove(BaseRaycaster r) => RaycasterList.Remove(r);

    public static void Reset() => RaycasterList.Clear();
}
