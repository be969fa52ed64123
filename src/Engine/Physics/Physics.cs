using Engine.Content;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Global physics settings, the layer collision matrix, and the step that runs in the engine's fixed update.</summary>
/// <remarks>
/// Each fixed step runs, after the fixed updates, the physics step (bodies move and collide, overlaps are found) and then
/// the trigger and collision messages. Queries are in the other parts of this class; they see transform changes made
/// earlier in the frame.
/// </remarks>
public static partial class Physics
{
    /// <summary>The mask of layer 2 ("Ignore Raycast").</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": what queries search when given no mask.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private static readonly Action _stepSystem = AutoStep;
    private static readonly Action _messageSystem = PhysicsWorld.DeliverMessages;

    [ThreadStatic]
    private static int[]? _layerCollisionMasks;

    private static int[] LayerCollisionMasks => _layerCollisionMasks ??= new int[32];

    [ThreadStatic]
    private static HashSet<long>? _ignoredPairs;

    private static HashSet<long> IgnoredPairs => _ignoredPairs ??= new();

    [ThreadStatic]
    private static int? _solverIterations;

    private static int SolverIterations
    {
        get => _solverIterations ?? 6;
        set => _solverIterations = value;
    }

    [ThreadStatic]
    private static float? _bounceThreshold;

    private static float BounceThreshold
    {
        get => _bounceThreshold ?? 2f;
        set => _bounceThreshold = value;
    }

    [ThreadStatic]
    private static float? _sleepThreshold;

    private static float SleepThreshold
    {
        get => _sleepThreshold ?? 0.005f;
        set => _sleepThreshold = value;
    }

    [ThreadStatic]
    private static float? _defaultContactOffset;

    private static float DefaultContactOffset
    {
        get => _defaultContactOffset ?? 0.01f;
        set => _defaultContactOffset = value;
    }

    [ThreadStatic]
    private static Vector3? _gravity;

    /// <summary>The acceleration of gravity for bodies that use it, metres per second squared.</summary>
    public static Vector3 gravity
    {
        get => _gravity ?? new Vector3(0f, -9.81f, 0f);
        set => _gravity = value;
    }

    [ThreadStatic]
    private static bool? _queriesHitTriggers;

    /// <summary>Whether queries given <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers; on by default.</summary>
    public static bool queriesHitTriggers
    {
        get => _queriesHitTriggers ?? true;
        set => _queriesHitTriggers = value;
    }

    /// <summary>Kept as data: shapes have no back faces.</summary>
    [field: ThreadStatic]
    public static bool queriesHitBackfaces { get; set; }

    [ThreadStatic]
    private static bool? _autoSimulation;

    /// <summary>Whether the engine steps physics in each fixed update; off leaves it to <see cref="Simulate"/>.</summary>
    public static bool autoSimulation
    {
        get => _autoSimulation ?? true;
        set => _autoSimulation = value;
    }

    [ThreadStatic]
    private static bool? _autoSyncTransforms;

    /// <summary>Kept as data: queries always see transform changes made earlier in the frame.</summary>
    public static bool autoSyncTransforms
    {
        get => _autoSyncTransforms ?? true;
        set => _autoSyncTransforms = value;
    }

    [ThreadStatic]
    private static bool? _reuseCollisionCallbacks;

    /// <summary>Whether one collision record is refilled for every collision message instead of a new one each time.</summary>
    public static bool reuseCollisionCallbacks
    {
        get => _reuseCollisionCallbacks ?? true;
        set => _reuseCollisionCallbacks = value;
    }

    /// <summary>Approach speed below which contacts do not bounce.</summary>
    public static float bounceThreshold
    {
        get => BounceThreshold;
        set => BounceThreshold = MathF.Max(0f, value);
    }

    /// <summary>Default mass-normalised energy below which bodies fall asleep.</summary>
    public static float sleepThreshold
    {
        get => SleepThreshold;
        set => SleepThreshold = MathF.Max(0f, value);
    }

    /// <summary>Default distance at which contacts are reported.</summary>
    public static float defaultContactOffset
    {
        get => DefaultContactOffset;
        set => DefaultContactOffset = MathF.Max(1e-5f, value);
    }

    /// <summary>Contact solver passes per step, 1 or more.</summary>
    public static int defaultSolverIterations
    {
        get => SolverIterations;
        set => SolverIterations = Math.Clamp(value, 1, 32);
    }

    [ThreadStatic]
    private static int? _defaultSolverVelocityIterations;

    /// <summary>Kept as data: velocity passes of the contact solver.</summary>
    public static int defaultSolverVelocityIterations
    {
        get => _defaultSolverVelocityIterations ?? 1;
        set => _defaultSolverVelocityIterations = value;
    }

    [ThreadStatic]
    private static float? _defaultMaxDepenetrationVelocity;

    /// <summary>Kept as data.</summary>
    public static float defaultMaxDepenetrationVelocity
    {
        get => _defaultMaxDepenetrationVelocity ?? 10f;
        set => _defaultMaxDepenetrationVelocity = value;
    }

    /// <summary>Makes two layers collide or not (symmetric).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            LayerCollisionMasks[layer1] &= ~(1 << layer2);
            LayerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            LayerCollisionMasks[layer1] |= 1 << layer2;
            LayerCollisionMasks[layer2] |= 1 << layer1;
        }
    }

    /// <summary>True when the two layers ignore each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (LayerCollisionMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The mask of the layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return LayerCollisionMasks[layer];
    }

    /// <summary>Makes two colliders pass through each other (and raise no trigger or collision messages) or not.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        var key = PairKey(collider1.GetInstanceID(), collider2.GetInstanceID());
        if (ignore)
        {
            IgnoredPairs.Add(key);
        }
        else
        {
            IgnoredPairs.Remove(key);
        }
    }

    /// <summary>True when the two colliders ignore each other.</summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        return IgnoredPairs.Count > 0 && IgnoredPairs.Contains(PairKey(collider1.GetInstanceID(), collider2.GetInstanceID()));
    }

    /// <summary>Runs one physics step of <paramref name="step"/> seconds and delivers its messages; only while <see cref="autoSimulation"/> is off.</summary>
    public static void Simulate(float step)
    {
        if (autoSimulation)
        {
            Debug.LogError("Physics.Simulate: automatic simulation is on; switch Physics.autoSimulation off before stepping by hand.");
            return;
        }
        if (!(step > 0f) || !float.IsFinite(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), "Physics.Simulate: the step must be a positive number of seconds.");
        }
        PhysicsWorld.Step(step);
        PhysicsWorld.DeliverMessages();
    }

    /// <summary>Brings every collider up to date with its transform now.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    /// <summary>Puts every setting, the matrix and the scene back to their first state and hooks the step into the loop.</summary>
    internal static void Reset()
    {
        Array.Fill(LayerCollisionMasks, -1);
        IgnoredPairs.Clear();
        gravity = new Vector3(0f, -9.81f, 0f);
        queriesHitTriggers = true;
        queriesHitBackfaces = false;
        autoSimulation = true;
        autoSyncTransforms = true;
        reuseCollisionCallbacks = true;
        BounceThreshold = 2f;
        SleepThreshold = 0.005f;
        DefaultContactOffset = 0.01f;
        SolverIterations = 6;
        defaultSolverVelocityIterations = 1;
        defaultMaxDepenetrationVelocity = 10f;
        PhysicsWorld.Reset();
        Physics2D.Reset();
        PlayerLoop.Register(PlayerLoopPhase.Physics, _stepSystem);
        PlayerLoop.Register(PlayerLoopPhase.PhysicsMessages, _messageSystem);
    }

    /// <summary>Applies the project table's layer pairs that never collide, once the table has been read at start-up.</summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    internal static void ApplyProjectCollisions()
    {
        var pairs = ProjectSettings.IgnoredCollisions;
        for (var i = 0; i < pairs.Count; i++)
        {
            IgnoreLayerCollision(pairs[i].A, pairs[i].B);
        }
    }

    internal static bool LayersCollide(int layerA, int layerB) => (LayerCollisionMasks[layerA] & (1 << layerB)) != 0;

    internal static bool IsIgnored(Collider a, Collider b)
        => IgnoredPairs.Count > 0 && IgnoredPairs.Contains(PairKey(a.GetInstanceID(), b.GetInstanceID()));

    /// <summary>The layers a collider on <paramref name="layer"/> can contact, less those it excludes itself.</summary>
    internal static int ContactMaskOf(Collider c, int layer) => LayerCollisionMasks[layer] & ~c.excludeLayers;

    /// <summary>
    /// Whether two colliders may collide or trigger: their layers collide, neither excludes the other's layer and the pair
    /// is not ignored.
    /// </summary>
    internal static bool MayContact(Collider a, int layerA, Collider b, int layerB)
        => (LayerCollisionMasks[layerA] & ~a.excludeLayers & (1 << layerB)) != 0 && (b.excludeLayers & (1 << layerA)) == 0 && !IsIgnored(a, b);

    internal static bool HitsTriggers(QueryTriggerInteraction interaction) => interaction switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void AutoStep()
    {
        if (autoSimulation)
        {
            PhysicsWorld.Step(Time.fixedDeltaTime);
        }
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31)
        {
            throw new ArgumentOutOfRangeException(name, $"Physics: {layer} is not a layer between 0 and 31.");
        }
    }
}
