namespace Engine.Content;

/// <summary>Base of data assets: objects that hold authored data, loaded from JSON files or created in code.</summary>
/// <remarks>
/// Callbacks are instance methods of any accessibility, found by name once per class. A loaded asset gets
/// Awake, OnValidate, then OnEnable once its file (and every asset it references) has been read; an asset made with
/// <see cref="CreateInstance(Type)"/> or copied with Instantiate gets Awake and OnEnable at once, never OnValidate.
/// Unloading calls OnDisable; destroying calls OnDisable then OnDestroy.
/// </remarks>
public class ScriptableObject : Object
{
    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsEnabledAsset { get; private set; }

    /// <summary>The path below the content folder (without extension) that the asset was loaded from; none for assets made in code.</summary>
    internal string? AssetPath { get; set; }

    /// <summary>Creates a data asset of type <typeparamref name="T"/>; Awake and OnEnable run inside the call.</summary>
    public static T CreateInstance<T>()
        where T : ScriptableObject
        => (T)CreateInstance(typeof(T));

    /// <summary>Creates a data asset of the given type; Awake and OnEnable run inside the call.</summary>
    public static ScriptableObject CreateInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(ScriptableObject).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"ScriptableObject.CreateInstance: {type.Name} is not a concrete data-asset class.", nameof(type));
        }
        var asset = CreateForLoad(type);
        asset.RunAwake();
        asset.RunEnable();
        return asset;
    }

    /// <summary>Creates a data asset of the class with that name (as content names it), or none with a logged error.</summary>
    public static ScriptableObject? CreateInstance(string className)
    {
        var type = TypeTable.Resolve(className, typeof(ScriptableObject), out var error);
        if (type is null)
        {
            Debug.LogError($"ScriptableObject.CreateInstance: {error}.");
            return null;
        }
        return CreateInstance(type);
    }

    /// <summary>Constructs an asset without callbacks and tracks it as loaded.</summary>
    internal static ScriptableObject CreateForLoad(Type type)
    {
        var asset = (ScriptableObject)TypePlan.For(type).Create();
        Assets.Track(asset);
        return asset;
    }

    internal void RunAwake() => AssetCallbacks.Call(AssetCallbacks.For(GetType()).Awake, this);

    /// <summary>What loading from a file does once every referenced asset is read: Awake, OnValidate, OnEnable.</summary>
    internal void RunLoadCallbacks()
    {
        var callbacks = AssetCallbacks.For(GetType());
        AssetCallbacks.Call(callbacks.Awake, this);
        if (IsAlive(this))
        {
            AssetCallbacks.Call(callbacks.OnValidate, this);
        }
        RunEnable();
    }

    internal void RunEnable()
    {
        if (IsEnabledAsset || !IsAlive(this))
        {
            return;
        }
        IsEnabledAsset = true;
        AssetCallbacks.Call(AssetCallbacks.For(GetType()).OnEnable, this);
    }

    internal void RunDisable()
    {
        if (!IsEnabledAsset)
        {
            return;
        }
        IsEnabledAsset = false;
        AssetCallbacks.Call(AssetCallbacks.For(GetType()).OnDisable, this);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        RunDisable();
        AssetCallbacks.Call(AssetCallbacks.For(GetType()).OnDestroy, this);
        MarkDestroyed();
        Assets.Forget(this);
    }

    /// <summary>A deep copy of the serialised fields; references to other assets stay shared.</summary>
    internal override Object CloneForInstantiate()
    {
        var copy = CreateForLoad(GetType());
        var plan = TypePlan.For(GetType());
        var context = CloneContext.Rent();
        try
        {
            ContentCallbacks.BeforeSerialize(this, this);
            plan.Copy(this, copy, context);
            ContentCallbacks.AfterDeserialize(copy, copy);
        }
        finally
        {
            CloneContext.Return(context);
        }
        copy.name = name + "(Clone)";
        copy.RunAwake();
        copy.RunEnable();
        return copy;
    }
}
