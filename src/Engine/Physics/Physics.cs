using System.Runtime.CompilerServices;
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
    private static State? _state;

    /// <summary>The physics settings and query scratch of this thread's host.</summary>
    private static State S
    {
        // Inlined into every caller: without, each read would be a call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _state ?? NewState();
    }

    private static State NewState() => _state = new();

    private sealed partial class State
    {
        public readonly int[] LayerCollisionMasks = new int[32];
        public readonly HashSet<long> IgnoredPairs = new();
        public int SolverIterations = 6;
        public float BounceThreshold = 2f;
        public float SleepThreshold = 0.005f;
        public float DefaultContactOffset = 0.01f;
        public Vector3 gravity = new(0f, -9.81f, 0f);
        public bool queriesHitTriggers = true;
        public bool queriesHitBackfaces;
        public bool autoSimulation = true;
        public bool autoSyncTransforms = true;
        public bool reuseCollisionCallbacks = true;
        public int defaultSolverVelocityIterations = 1;
        public float defaultMaxDepenetrationVelocity = 10f;
    }

    /// <summary>The acceleration of gravity for bodies that use it, metres per second squared.</summary>
    public static Vector3 gravity
    {
        get => S.gravity;
        set => S.gravity = value;
    }

    /// <summary>Whether queries given <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers; on by default.</summary>
    public static bool queriesHitTriggers
    {
        get => S.queriesHitTriggers;
        set => S.queriesHitTriggers = value;
    }

    /// <summary>Kept as data: shapes have no back faces.</summary>
    public static bool queriesHitBackfaces
    {
        get => S.queriesHitBackfaces;
        set => S.queriesHitBackfaces = value;
    }

    /// <summary>Whether the engine steps physics in each fixed update; off leaves it to <see cref="Simulate"/>.</summary>
    public static bool autoSimulation
    {
        get => S.autoSimulation;
        set => S.autoSimulation = value;
    }

    /// <summary>Kept as data: queries always see transform changes made earlier in the frame.</summary>
    public static bool autoSyncTransforms
    {
        get => S.autoSyncTransforms;
        set => S.autoSyncTransforms = value;
    }

    /// <summary>Whether one collision record is refilled for every collision message instead of a new one each time.</summary>
    public static bool reuseCollisionCallbacks
    {
        get => S.reuseCollisionCallbacks;
        set => S.reuseCollisionCallbacks = value;
    }

    /// <summary>Approach speed below which contacts do not bounce.</summary>
    public static float bounceThreshold
    {
        get => S.BounceThreshold;
        set => S.BounceThreshold = MathF.Max(0f, value);
    }

    /// <summary>Default mass-normalised energy below which bodies fall asleep.</summary>
    public static float sleepThreshold
    {
        get => S.SleepThreshold;
        set => S.SleepThreshold = MathF.Max(0f, value);
    }

    /// <summary>Default distance at which contacts are reported.</summary>
    public static float defaultContactOffset
    {
        get => S.DefaultContactOffset;
        set => S.DefaultContactOffset = MathF.Max(1e-5f, value);
    }

    /// <summary>Contact solver passes per step, 1 or more.</summary>
    public static int defaultSolverIterations
    {
        get => S.SolverIterations;
        set => S.SolverIterations = Math.Clamp(value, 1, 32);
    }

    /// <summary>Kept as data: velocity passes of the contact solver.</summary>
    public static int defaultSolverVelocityIterations
    {
        get => S.defaultSolverVelocityIterations;
        set => S.defaultSolverVelocityIterations = value;
    }

    /// <summary>Kept as data.</summary>
    public static float defaultMaxDepenetrationVelocity
    {
        get => S.defaultMaxDepenetrationVelocity;
        set => S.defaultMaxDepenetrationVelocity = value;
    }

    /// <summary>Makes two layers collide or not (symmetric).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        var s = S;
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            s.LayerCollisionMasks[layer1] &= ~(1 << layer2);
            s.LayerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            s.LayerCollisionMasks[layer1] |= 1 << layer2;
            s.LayerCollisionMasks[layer2] |= 1 << layer1;
        }
    }

    /// <summary>True when the two layers ignore each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (S.LayerCollisionMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The mask of the layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return S.LayerCollisionMasks[layer];
    }

    /// <summary>Makes two colliders pass through each other (and raise no trigger or collision messages) or not.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        var s = S;
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        var key = PairKey(collider1.GetInstanceID(), collider2.GetInstanceID());
        if (ignore)
        {
            s.IgnoredPairs.Add(key);
        }
        else
        {
            s.IgnoredPairs.Remove(key);
        }
    }

    /// <summary>True when the two colliders ignore each other.</summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
    {
        var s = S;
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        return s.IgnoredPairs.Count > 0 && s.IgnoredPairs.Contains(PairKey(collider1.GetInstanceID(), collider2.GetInstanceID()));
    }

    /// <summary>Runs one physics step of <paramref name="step"/> seconds and delivers its messages; only while <see cref="autoSimulation"/> is off.</summary>
    public static void Simulate(float step)
    {
        if (S.autoSimulation)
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
        var s = S;
        Array.Fill(s.LayerCollisionMasks, -1);
        s.IgnoredPairs.Clear();
        s.gravity = new Vector3(0f, -9.81f, 0f);
        s.queriesHitTriggers = true;
        s.queriesHitBackfaces = false;
        s.autoSimulation = true;
        s.autoSyncTransforms = true;
        s.reuseCollisionCallbacks = true;
        s.BounceThreshold = 2f;
        s.SleepThreshold = 0.005f;
        s.DefaultContactOffset = 0.01f;
        s.SolverIterations = 6;
        s.defaultSolverVelocityIterations = 1;
        s.defaultMaxDepenetrationVelocity = 10f;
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

    internal static bool LayersCollide(int layerA, int layerB) => (S.LayerCollisionMasks[layerA] & (1 << layerB)) != 0;

    internal static bool IsIgnored(Collider a, Collider b)
        => S.IgnoredPairs.Count > 0 && S.IgnoredPairs.Contains(PairKey(a.GetInstanceID(), b.GetInstanceID()));

    /// <summary>The layers a collider on <paramref name="layer"/> can contact, less those it excludes itself.</summary>
    internal static int ContactMaskOf(Collider c, int layer) => S.LayerCollisionMasks[layer] & ~c.excludeLayers;

    /// <summary>
    /// Whether two colliders may collide or trigger: their layers collide, neither excludes the other's layer and the pair
    /// is not ignored.
    /// </summary>
    internal static bool MayContact(Collider a, int layerA, Collider b, int layerB)
        => (S.LayerCollisionMasks[layerA] & ~a.excludeLayers & (1 << layerB)) != 0 && (b.excludeLayers & (1 << layerA)) == 0 && !IsIgnored(a, b);

    internal static bool HitsTriggers(QueryTriggerInteraction interaction) => interaction switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => S.queriesHitTriggers,
    };

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void AutoStep()
    {
        if (S.autoSimulation)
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
