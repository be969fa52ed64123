using Engine.Content;

namespace Engine.Core;

/// <summary>A scene object: a named node of the hierarchy that holds components, always a transform first.</summary>
/// <remarks>New objects are created active, at the root of the active scene.</remarks>
public sealed partial class GameObject : Object
{
    private readonly List<Component> _components = new(4);
    private Transform _transform;
    private bool _activeSelf = true;
    // activeInHierarchy as last worked out, Unknown until asked; forgotten for the subtree whenever an active flag or a
    // parent at or above it changes, since the walk up the parents runs many thousand times a frame.
    private InHierarchy _inHierarchy;
    private int _layer;
    private bool _isStatic;
    private string _tag = "Untagged";
    private SceneData _scene;

    /// <summary>Creates an active object named "New Game Object" in the active scene.</summary>
    public GameObject()
        : this("New Game Object")
    {
    }

    /// <summary>Creates an active object in the active scene and adds the given components in order.</summary>
    public GameObject(string name, params Type[] components)
    {
        base.name = name;
        _scene = SceneManager.ActiveData;
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        _scene.roots.Add(this);
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    internal GameObject(string name, SceneData scene, bool active)
    {
        base.name = name;
        _scene = scene;
        _activeSelf = active;
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        _scene.roots.Add(this);
    }

    /// <summary>Creates a child of <paramref name="parent"/> without lifecycle or messages, for trees the content layer builds asleep.</summary>
    internal GameObject(string name, Transform parent, bool active)
    {
        base.name = name;
        _scene = parent.gameObject._scene;
        _activeSelf = active;
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        parent.AdoptChildRaw(_transform);
    }

    /// <summary>The object's transform; never absent while the object lives.</summary>
    public Transform transform => _transform;

    /// <summary>This object (so that code written against components reads the same on objects).</summary>
    public GameObject gameObject => this;

    /// <summary>The local active flag, whatever the parents' state.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }
            if (_inHierarchy == InHierarchy.Unknown)
            {
                _inHierarchy = WalkParents() ? InHierarchy.Active : InHierarchy.Inactive;
            }
            return _inHierarchy == InHierarchy.Active;
        }
    }

    // Up the parents until an inactive one or one whose answer is known.
    private bool WalkParents()
    {
        if (!_activeSelf)
        {
            return false;
        }
        for (var t = _transform.ParentRaw; t is not null; t = t.ParentRaw)
        {
            var go = t.gameObject;
            if (go._inHierarchy != InHierarchy.Unknown)
            {
                return go._inHierarchy == InHierarchy.Active;
            }
            if (!go._activeSelf)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Forgets the worked-out <see cref="activeInHierarchy"/> of this object and everything below it.</summary>
    internal void ForgetActiveInHierarchy()
    {
        _inHierarchy = InHierarchy.Unknown;
        var children = _transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.ForgetActiveInHierarchy();
        }
    }

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"GameObject.layer: {value} is not a layer between 0 and 31.");
            }
            if (_layer != value)
            {
                _layer = value;
                _transform.DropRenderBox();
                LayerChanged?.Invoke(this);
            }
        }
    }

    /// <summary>Called when an object's layer changes; physics keeps a copy of its colliders' layers for fast filtering.</summary>
    [field: ThreadStatic]
    internal static Action<GameObject>? LayerChanged { get; set; }

    /// <summary>The object's tag; "Untagged" unless set.</summary>
    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Static-object flag, kept as data.</summary>
    public bool isStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic != value)
            {
                _isStatic = value;
                _transform.DropRenderBox();
            }
        }
    }

    /// <summary>The scene that holds the object.</summary>
    public Scene scene => new(_scene);

    internal SceneData SceneData => _scene;

    internal List<Component> ComponentList => _components;

    /// <summary>Counts changes to the component list, so that what is worked out from it can be kept until it changes.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>The physics messages the behaviours handle, kept by the physics message table.</summary>
    internal ComponentsMask PhysicsReceivers;

    /// <summary>The render messages the behaviours declare, kept by the renderer.</summary>
    internal ComponentsMask RenderMessages;

    internal void ComponentsChanged()
    {
        ComponentsVersion++;
        // What the renderer kept of this object includes the render messages its behaviours declare.
        _transform.DropRenderBox();
    }

    /// <summary>True when the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Sets the local active flag; wakes, enables or disables the subtree whose effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value)
        {
            return;
        }
        var was = activeInHierarchy;
        _activeSelf = value;
        _inHierarchy = InHierarchy.Unknown;
        var now = activeInHierarchy;
        // When this object's answer stays (under an inactive parent), so do the answers below it.
        if (was != now)
        {
            ForgetActiveInHierarchy();
            if (now)
            {
                Lifecycle.WakeSubtree(this);
            }
            else
            {
                Lifecycle.SleepSubtree(this, isRoot: true);
            }
        }
    }

    /// <summary>Sets the local active flag without lifecycle, for trees built asleep.</summary>
    internal void SetActiveSelfRaw(bool value)
    {
        _activeSelf = value;
        ForgetActiveInHierarchy();
    }

    internal void ReplaceTransform(Transform replacement)
    {
        var old = _transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        _components[0] = replacement;
        ComponentsChanged();
        _transform = replacement;
        ForgetActiveInHierarchy();
        old.MarkDestroyed();
    }

    /// <summary>Moves this root object and its subtree to another scene.</summary>
    internal void MoveToScene(SceneData target)
    {
        if (ReferenceEquals(_scene, target))
        {
            return;
        }
        if (_transform.ParentRaw is null)
        {
            _scene.roots.Remove(this);
            target.roots.Add(this);
        }
        SetSceneRecursive(target);
    }

    internal void SetSceneRecursive(SceneData target)
    {
        _scene = target;
        var children = _transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.SetSceneRecursive(target);
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (activeInHierarchy)
        {
            Lifecycle.SleepSubtree(this, isRoot: true);
        }
        var parent = _transform.ParentRaw;
        if (parent is not null)
        {
            parent.RemoveChild(_transform);
        }
        else
        {
            _scene.roots.Remove(this);
        }
        Lifecycle.DestroySubtree(this);
        if (parent is not null && parent.IsAlive())
        {
            parent.NotifyChildrenChanged();
        }
    }

    /// <summary>Marks this object's components and itself destroyed, children first, calling OnDestroy on woken behaviours.</summary>
    internal void DestroyTreeNoDetach()
    {
        var children = _transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].gameObject.DestroyTreeNoDetach();
        }
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            Lifecycle.FinishComponent(_components[i]);
        }
        children.Clear();
        MarkDestroyed();
    }

    /// <summary>The first active object with that name in the loaded scenes, or none.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            return FindPath(name);
        }
        GameObject? found = null;
        Hierarchy.VisitObjects(false, go =>
        {
            if (found is null && string.Equals(go.name, name, StringComparison.Ordinal))
            {
                found = go;
            }
            return found is null;
        });
        return found;
    }

    private static GameObject? FindPath(string path)
    {
        var rooted = path.StartsWith('/');
        var trimmed = rooted ? path[1..] : path;
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        var rest = slash < 0 ? string.Empty : trimmed[(slash + 1)..];
        GameObject? found = null;
        Hierarchy.VisitObjects(false, go =>
        {
            if (rooted && go.transform.parent != null)
            {
                return true;
            }
            if (string.Equals(go.name, rootName, StringComparison.Ordinal))
            {
                var t = rest.Length == 0 ? go.transform : go.transform.Find(rest);
                if (t != null && t.gameObject.activeInHierarchy)
                {
                    found = t.gameObject;
                }
            }
            return found is null;
        });
        return found;
    }

    /// <summary>The first active object with that tag, or none.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        Hierarchy.VisitObjects(false, go =>
        {
            if (go.CompareTag(tag))
            {
                found = go;
                return false;
            }
            return true;
        });
        return found;
    }

    /// <summary>The first active object with that tag, or none.</summary>
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with that tag, in scene then hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        Hierarchy.VisitObjects(false, go =>
        {
            if (go.CompareTag(tag))
            {
                list.Add(go);
            }
            return true;
        });
        return list.ToArray();
    }
}
