using Engine.Core;
using Engine.Navigation;
using Toolbox.SceneTools;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A breakable door or gate whose navigation obstacle the forced-aggro area can lift around a point to let enemies
/// through. Every gateway is indexed from its first enable until it is destroyed; it reads no sheet.
/// </summary>
public class GatewayConfiguration : InteractibleConfiguration<Destructible>
{
    [ThreadStatic]
    private static FlatGrid2D<GatewayConfiguration>? t_gateWays;
    /// <summary>Every indexed gateway, by the position of its transform.</summary>
    public static FlatGrid2D<GatewayConfiguration> GateWays
    {
        get => t_gateWays ??= new(5);
        set => t_gateWays = value;
    }

    // The default result of radius queries: valid only until the next query.
    [ThreadStatic]
    private static List<GatewayConfiguration>? _selection;

    private NavMeshObstacle? _navMeshObstacle;

    private bool _added;

    protected virtual void OnEnable()
    {
        _navMeshObstacle = GetComponentInChildren<NavMeshObstacle>(true);
        if (!_added)
        {
            GateWays.Add(this);
            _added = true;
        }
    }

    protected virtual void OnDestroy()
    {
        if (_added)
        {
            GateWays.Remove(this);
            _added = false;
        }
    }

    public static void EnableNavMeshObstacles() => ActivateAll(true);

    public static void DisableNavMeshObstacles() => ActivateAll(false);

    /// <summary>The gateways within <paramref name="radius"/> of <paramref name="center"/>, in the shared selection.</summary>
    public static List<GatewayConfiguration> EnableNavMeshObstacles(Vector3 center, float radius) => EnableNavMeshObstacles(center, radius, null);

    public static List<GatewayConfiguration> DisableNavMeshObstacles(Vector3 center, float radius) => DisableNavMeshObstacles(center, radius, null);

    /// <summary>As the radius query, collected into <paramref name="list"/>; none uses the shared selection.</summary>
    public static List<GatewayConfiguration> EnableNavMeshObstacles(Vector3 center, float radius, List<GatewayConfiguration>? list) => Around(center, radius, list, true);

    public static List<GatewayConfiguration> DisableNavMeshObstacles(Vector3 center, float radius, List<GatewayConfiguration>? list) => Around(center, radius, list, false);

    public static void EnableNavMeshObstacles(List<GatewayConfiguration>? gates) => Activate(gates, true);

    public static void DisableNavMeshObstacles(List<GatewayConfiguration>? gates) => Activate(gates, false);

    /// <summary>Shows or hides the obstacle of each gateway that still exists and has one.</summary>
    public static void Activate(List<GatewayConfiguration>? gates, bool active)
    {
        if (gates is null)
        {
            return;
        }
        foreach (var gate in gates)
        {
            if (gate && gate._navMeshObstacle)
            {
                gate._navMeshObstacle.gameObject.SetActive(active);
            }
        }
    }

    private static List<GatewayConfiguration> Around(Vector3 center, float radius, List<GatewayConfiguration>? list, bool active)
    {
        if (list is null)
        {
            GateWays.GetInRadius(center, radius, ref _selection);
            list = _selection;
        }
        else
        {
            List<GatewayConfiguration>? into = list;
            GateWays.GetInRadius(center, radius, ref into);
        }
        Activate(list, active);
        return list;
    }

    private static void ActivateAll(bool active)
    {
        foreach (var gate in GateWays.TypedEnumerable())
        {
            if (gate && gate._navMeshObstacle)
            {
                gate._navMeshObstacle.gameObject.SetActive(active);
            }
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        GateWays = new FlatGrid2D<GatewayConfiguration>(5);
        _selection = new List<GatewayConfiguration>();
    }
}
