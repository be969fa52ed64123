/*
 * Turns parsed JSON into scene objects, reporting bad input to the shared ReadContext and carrying
 * on with whatever can still be built. A caller runs CreateTemplate or CreateScene first, then
 * FillAll, and the JsonDocument behind the elements must stay open until FillAll returns. The
 * first pass walks nodes depth first, sets names, flags and poses, and queues a Fill for each
 * component whose fields still have to be read. FillAll drains that queue, and because the builder
 * registers itself as the context's Tree, object references met there can be looked up through
 * Resolve among the finished roots.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>Builds scene-object trees (templates and scenes) from JSON, asleep, in two passes.</summary>
/// <remarks>
/// A node is <c>{"name", "active", "layer", "tag", "static", "transform", "components": [...], "children": [...]}</c>,
/// or <c>{"$template": path, ...}</c> for a copy of a template whose listed components patch the copy's components
/// of the same class in order. The first pass creates every object and component; the second reads the components'
/// fields, so that <c>"$object"</c> references can point anywhere in the tree.
/// </remarks>
internal sealed class TreeBuilder : IObjectResolver
{
    /// <summary>
    /// CreateNode checks members against this list and prints it in its report, so a new node
    /// member needs an entry here as well as the code that reads it.
    /// </summary>
    [ProcessWide("constant table")]
    private static readonly string[] _nodeKeys = ["name", "active", "layer", "tag", "static", "transform", "components", "children", "$template"];
    /// <summary>
    /// FillAll handles this name itself and passes it to ReadFields as reserved.
    /// </summary>
    [ProcessWide("constant table")]
    private static readonly string[] _componentReserved = ["enabled"];
    /// <summary>
    /// Keep this in step with the cases in ReadTransform's switch. It decides in HasOtherMembers
    /// whether a second read is needed, and FillAll passes it on so that pose members are not taken
    /// for fields.
    /// </summary>
    [ProcessWide("constant table")]
    private static readonly string[] _transformReserved = ["position", "localPosition", "rotation", "localRotation", "eulerAngles", "localEulerAngles", "scale", "localScale"];
    [ProcessWide("a shape built from a type alone")]
    private static readonly ValueShape _vector3 = ValueShape.For(typeof(Vector3));
    [ProcessWide("a shape built from a type alone")]
    private static readonly ValueShape _quaternion = ValueShape.For(typeof(Quaternion));

    private readonly ReadContext _context;
    /// <summary>
    /// Chooses how Find reads a path: in a scene the first segment names a root, in a template the
    /// path starts below the single root.
    /// </summary>
    private readonly bool _sceneMode;
    private readonly List<GameObject> _roots = new();
    /// <summary>
    /// Work handed from the first pass to the second, in creation order; FillAll empties it.
    /// </summary>
    private readonly List<Fill> _fills = new();
    /// <summary>
    /// Components already matched to a "components" entry, across the whole tree. They are compared
    /// by reference, so no equality defined on the component classes can make two instances count
    /// as one.
    /// </summary>
    private readonly HashSet<Component> _claimed = new(ReferenceEqualityComparer.Instance);

    public TreeBuilder(ReadContext context, bool sceneMode)
    {
        _context = context;
        _sceneMode = sceneMode;
        // Links the context back to this builder, so code that reads fields with the same context
        // can reach Resolve.
        context.Tree = this;
    }

    /// <summary>The root objects made so far, in order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>First pass of a template: the root node and its subtree, as a root of <paramref name="holder"/>.</summary>
    public GameObject? CreateTemplate(JsonElement root, SceneData holder, string defaultName)
    {
        // The null parent makes the node a root of the holder. The result is null when the node is
        // not an object or its "$template" cannot be loaded; Roots then stays empty and Find finds
        // nothing.
        var go = CreateNode(root, null, holder, defaultName);
        if (go is not null)
        {
            _roots.Add(go);
        }
        return go;
    }

    /// <summary>First pass of a scene file <c>{"roots": [node, ...]}</c>: every root object, in order.</summary>
    public void CreateScene(JsonElement root, SceneData scene)
    {
        // The root must already be known to be a JSON object, since EnumerateObject throws on any
        // other kind. Unknown members are reported and skipped.
        foreach (var member in root.EnumerateObject())
        {
            _context.Push(member.Name);
            if (!string.Equals(member.Name, "roots", StringComparison.Ordinal))
            {
                _context.Report($"a scene has no member '{member.Name}' (members: roots)");
            }
            else if (member.Value.ValueKind != JsonValueKind.Array)
            {
                _context.Report($"expected an array of root objects, not {JsonNumbers.Describe(member.Value)}");
            }
            else
            {
                var index = 0;
                foreach (var item in member.Value.EnumerateArray())
                {
                    // The index advances for rejected items too, so a reported path matches the
                    // item's real position in the array.
                    _context.Push(index++);
                    var go = CreateNode(item, null, scene, "GameObject");
                    if (go is not null)
                    {
                        _roots.Add(go);
                    }
                    _context.Pop();
                }
            }
            _context.Pop();
        }
    }

    /// <summary>Second pass: reads the fields of every component made by the first.</summary>
    public void FillAll()
    {
        foreach (var fill in _fills)
        {
            // The pushes of the first pass have been popped by now, so the stored path is restored
            // to make reports name the place the component came from.
            _context.Rebase(fill.Path);
            var component = fill.Component;
            // A component can be destroyed after it was queued; there is then nothing left to
            // fill.
            if (component.IsDestroyed)
            {
                continue;
            }
            var plan = TypePlan.For(component.GetType());
            if (!fill.IsTransform && fill.Node.TryGetProperty("enabled", out var enabled))
            {
                // The "or" joins only the two value kinds, so the test reads as: a Behaviour, and
                // a value that is true or false. For example, "enabled": 1 on a Behaviour is
                // reported and the flag keeps its current value.
                if (component is Behaviour behaviour && enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    behaviour.enabled = enabled.GetBoolean();
                }
                else
                {
                    _context.Push("enabled");
                    _context.Report(component is Behaviour ? $"expected true or false, not {JsonNumbers.Describe(enabled)}" : $"a {component.GetType().Name} cannot be disabled");
                    _context.Pop();
                }
            }
            // The order matters: fields are read, defaults are filled in, and only then does the
            // callback run on the completed component. Components later in the queue are still
            // unread at that moment, so a callback that follows a reference may see one whose
            // fields are not yet set.
            ContentReader.ReadFields(component, plan, fill.Node, _context, fill.IsTransform ? _transformReserved : _componentReserved);
            ContentReader.FillDefaults(component, plan, 0);
            if (plan.IsCallbackReceiver)
            {
                ContentCallbacks.AfterDeserialize(component, component);
            }
        }
        // Drops the JSON elements held by the queue and makes a repeated call do nothing.
        _fills.Clear();
        _context.Rebase("$");
    }

    /// <summary>
    /// Finds the object at the path, then picks the target: the component class named in the
    /// reference, else the component type the field wants, else the object itself. A null result
    /// comes with an error text, and a found object with a null error.
    /// </summary>
    public Object? Resolve(string path, string? component, Type wanted, out string? error)
    {
        var go = Find(path);
        if (go is null)
        {
            error = $"no object at '{path}'";
            return null;
        }
        Object? found;
        if (component is not null)
        {
            var type = TypeTable.Resolve(component, typeof(Component), out error);
            if (type is null)
            {
                return null;
            }
            found = go.GetComponent(type);
            if (found is null)
            {
                error = $"'{path}' has no {component}";
                return null;
            }
        }
        else if (typeof(Component).IsAssignableFrom(wanted))
        {
            found = go.GetComponent(wanted);
            if (found is null)
            {
                error = $"'{path}' has no {wanted.Name}";
                return null;
            }
        }
        else
        {
            found = go;
        }
        // Catches a named component whose class does not fit the field, and a wanted type that is
        // neither a component nor the object's own type, for which the object itself was picked
        // above.
        if (!wanted.IsInstanceOfType(found))
        {
            error = $"'{path}' is a {found.GetType().Name}, not a {wanted.Name}";
            return null;
        }
        error = null;
        return found;
    }

    /// <summary>
    /// Looks only at roots that the first pass has finished and added, so it gives full answers
    /// only once that pass is over.
    /// </summary>
    private GameObject? Find(string path)
    {
        if (_roots.Count == 0)
        {
            return null;
        }
        if (!_sceneMode)
        {
            // The template's root is not named in paths: an empty path or "." means the root
            // itself, and "A/B" starts at its child A.
            if (path.Length == 0 || path == ".")
            {
                return _roots[0];
            }
            var child = _roots[0].transform.Find(path);
            return child is null ? null : child.gameObject;
        }
        // In a scene, "A/B/C" splits into root name "A" and the remainder "B/C"; without a slash
        // the whole path is the root name.
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (!string.Equals(root.name, rootName, StringComparison.Ordinal) || root.IsDestroyed)
            {
                continue;
            }
            if (slash < 0)
            {
                return root;
            }
            // Root names may repeat, so a root of the right name that lacks the child does not end
            // the search; the next root with that name is tried.
            var child = root.transform.Find(path[(slash + 1)..]);
            if (child is not null)
            {
                return child.gameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Builds one node and, by recursion, its subtree. The caller must already have pushed the
    /// node's place onto the context. Null means the problem has been reported and the node is left
    /// out together with its children.
    /// </summary>
    private GameObject? CreateNode(JsonElement node, Transform? parent, SceneData scene, string defaultName)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            _context.Report($"expected an object node, not {JsonNumbers.Describe(node)}");
            return null;
        }
        // Unknown members are only reported; the node is still built from the rest.
        foreach (var member in node.EnumerateObject())
        {
            if (Array.IndexOf(_nodeKeys, member.Name) < 0)
            {
                _context.Push(member.Name);
                _context.Report($"an object node has no member '{member.Name}' (members: {string.Join(", ", _nodeKeys)})");
                _context.Pop();
            }
        }
        var name = ReadString(node, "name") ?? defaultName;
        var active = ReadBool(node, "active") ?? true;
        GameObject go;
        var isCopy = node.TryGetProperty("$template", out var templatePath);
        if (isCopy)
        {
            var template = LoadTemplate(templatePath);
            if (template is null)
            {
                return null;
            }
            // The rented context goes back even if cloning throws.
            var copies = CloneContext.Rent();
            try
            {
                go = Instantiation.CloneTreeAsleep(template, parent, scene, copies);
            }
            finally
            {
                CloneContext.Return(copies);
            }
            // A copy without its own name takes the template's, not the caller's default: a node
            // that copies a template named "Crate" becomes "Crate", while a plain unnamed child
            // becomes "GameObject". The active flag falls back to the template in the same way.
            if (ReadString(node, "name") is null)
            {
                name = template.name;
            }
            active = ReadBool(node, "active") ?? template.activeSelf;
            go.name = name;
        }
        else
        {
            go = parent is null ? new GameObject(name, scene, active) : new GameObject(name, parent, active);
        }
        // For a copy this is where the chosen flag is applied; a new object was already given it
        // in its constructor.
        go.SetActiveSelfRaw(active);
        ReadLayer(node, go);
        if (ReadString(node, "tag") is { } tag)
        {
            if (!Contains(ProjectSettings.Tags, tag))
            {
                _context.Push("tag");
                _context.Report($"'{tag}' is not a tag of the project table ({ProjectSettings.FileName}); it is set all the same");
                _context.Pop();
            }
            go.tag = tag;
        }
        // When the member is absent nothing is written, so a copy keeps the value it came with.
        if (ReadBool(node, "static") is { } isStatic)
        {
            go.isStatic = isStatic;
        }
        // The transform comes before the children because its "$type" can change the object's
        // transform, and the children are attached to go.transform.
        if (node.TryGetProperty("transform", out var transform))
        {
            _context.Push("transform");
            ReadTransform(transform, go);
            _context.Pop();
        }
        if (node.TryGetProperty("components", out var components))
        {
            _context.Push("components");
            ReadComponents(components, go);
            _context.Pop();
        }
        if (node.TryGetProperty("children", out var children))
        {
            _context.Push("children");
            if (children.ValueKind != JsonValueKind.Array)
            {
                _context.Report($"expected an array of child nodes, not {JsonNumbers.Describe(children)}");
            }
            else
            {
                var index = 0;
                foreach (var child in children.EnumerateArray())
                {
                    _context.Push(index++);
                    // The result is not needed: a child hangs on its parent, and only top-level
                    // nodes go into the root list.
                    CreateNode(child, go.transform, scene, "GameObject");
                    _context.Pop();
                }
            }
            _context.Pop();
        }
        return go;
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Null means the reason has already been reported, so the caller only has to give up the node.
    /// </summary>
    private GameObject? LoadTemplate(JsonElement path)
    {
        _context.Push("$template");
        GameObject? template = null;
        if (path.ValueKind != JsonValueKind.String)
        {
            _context.Report($"expected a template path, not {JsonNumbers.Describe(path)}");
        }
        else
        {
            template = (GameObject?)Assets.LoadReference(path.GetString()!, typeof(GameObject), out var error);
            if (template is null)
            {
                _context.Report("broken template: " + error + "; the node is left out");
            }
        }
        _context.Pop();
        return template;
    }

    /// <summary>
    /// Gives null both for a missing member and for one of the wrong kind, so callers can fall back
    /// with "??"; only the wrong kind is reported, and a JSON null counts as wrong.
    /// </summary>
    private string? ReadString(JsonElement node, string key)
    {
        if (!node.TryGetProperty(key, out var value))
        {
            return null;
        }
        if (value.ValueKind == JsonValueKind.String)
        {
            return value.GetString();
        }
        _context.Push(key);
        _context.Report($"expected a string, not {JsonNumbers.Describe(value)}");
        _context.Pop();
        return null;
    }

    /// <summary>
    /// Nullable so that callers can tell an absent flag from an explicit false; a wrong kind is
    /// reported and then treated as absent.
    /// </summary>
    private bool? ReadBool(JsonElement node, string key)
    {
        if (!node.TryGetProperty(key, out var value))
        {
            return null;
        }
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }
        _context.Push(key);
        _context.Report($"expected true or false, not {JsonNumbers.Describe(value)}");
        _context.Pop();
        return null;
    }

    private void ReadLayer(JsonElement node, GameObject go)
    {
        if (!node.TryGetProperty("layer", out var value))
        {
            return;
        }
        _context.Push("layer");
        // The unsigned cast checks both ends at once: -1 becomes 4294967295 and fails the test
        // against 32. A fraction such as 1.5 fails TryGetInt32. A name counts only if its lookup
        // gives zero or more; otherwise the value is reported and the layer stays as it was.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var index) && (uint)index < 32)
        {
            go.layer = index;
        }
        else if (value.ValueKind == JsonValueKind.String && LayerMask.NameToLayer(value.GetString()!) is var layer and >= 0)
        {
            go.layer = layer;
        }
        else
        {
            _context.Report($"expected a layer name or a number from 0 to 31, not {JsonNumbers.Describe(value)}");
        }
        _context.Pop();
    }

    private void ReadTransform(JsonElement node, GameObject go)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            _context.Report($"expected an object, not {JsonNumbers.Describe(node)}");
            return;
        }
        if (node.TryGetProperty("$type", out var typeName))
        {
            _context.Push("$type");
            if (typeName.ValueKind != JsonValueKind.String)
            {
                _context.Report($"expected a transform class name, not {JsonNumbers.Describe(typeName)}");
            }
            else if (TypeTable.Resolve(typeName.GetString()!, typeof(Transform), out var error) is not { } type)
            {
                _context.Report(error!);
            }
            else if (go.transform.GetType() != type)
            {
                // Reached only when the exact class differs, so naming the class the object
                // already has changes nothing.
                go.AddComponent(type);
            }
            _context.Pop();
        }
        // Fetched only after the class change above, which may have given the object a different
        // transform. The pose starts from the current values, so members not listed keep them,
        // such as those of a template copy.
        var t = go.transform;
        var position = t.localPosition;
        var rotation = t.localRotation;
        var scale = t.localScale;
        // Both spellings of a member set the local value, so "position" is relative to the parent
        // here. If several members set the same part, the last one in the file wins; a failed read
        // leaves the earlier value.
        foreach (var member in node.EnumerateObject())
        {
            _context.Push(member.Name);
            switch (member.Name)
            {
                case "position":
                case "localPosition":
                    if (ContentReader.TryRead(member.Value, _vector3, position, _context, out var p))
                    {
                        position = (Vector3)p!;
                    }
                    break;
                case "rotation":
                case "localRotation":
                    // Three numbers such as [0, 90, 0] go to the Euler case, while [0, 0, 0, 1] is
                    // read as a quaternion. An object without "w" also counts as Euler angles.
                    if (IsEuler(member.Value))
                    {
                        goto case "eulerAngles";
                    }
                    if (ContentReader.TryRead(member.Value, _quaternion, rotation, _context, out var r))
                    {
                        // Written numbers need not have unit length, which a rotation requires:
                        // [0, 0, 0, 2] becomes [0, 0, 0, 1].
                        rotation = ((Quaternion)r!).normalized;
                    }
                    break;
                case "eulerAngles":
                case "localEulerAngles":
                    // Starts from zero angles rather than the current rotation, unlike position
                    // and scale, which pass their current value.
                    if (ContentReader.TryRead(member.Value, _vector3, Vector3.zero, _context, out var euler))
                    {
                        rotation = Quaternion.Euler((Vector3)euler!);
                    }
                    break;
                case "scale":
                case "localScale":
                    if (ContentReader.TryRead(member.Value, _vector3, scale, _context, out var s))
                    {
                        scale = (Vector3)s!;
                    }
                    break;
            }
            _context.Pop();
        }
        // The pose is written once, after all members are read, from the three locals.
        t.SetLocalPoseRaw(position, rotation, scale);
        var plan = TypePlan.For(t.GetType());
        // A plain transform with only pose members needs no second pass. It is queued when its
        // class has fields of its own, or when the node has members the switch did not handle, so
        // that ReadFields gets to see them.
        if (plan.Fields.Length > 0 || HasOtherMembers(node))
        {
            _fills.Add(new Fill(t, node, _context.PathText(), true));
        }
    }

    private static bool HasOtherMembers(JsonElement node)
    {
        foreach (var member in node.EnumerateObject())
        {
            // "$type" has already been used to choose the class, so it does not count as a member
            // left to read.
            if (!string.Equals(member.Name, "$type", StringComparison.Ordinal) && Array.IndexOf(_transformReserved, member.Name) < 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A rotation written with three numbers is Euler angles in degrees; with four, a quaternion.</summary>
    private static bool IsEuler(JsonElement value)
        => (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 3)
            || (value.ValueKind == JsonValueKind.Object && !value.TryGetProperty("w", out _));

    private void ReadComponents(JsonElement list, GameObject go)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            _context.Report($"expected an array of components, not {JsonNumbers.Describe(list)}");
            return;
        }
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            _context.Push(index++);
            var component = CreateComponent(entry, go);
            if (component is not null)
            {
                // Queued while the entry's index is still pushed, so the stored path points at
                // this entry.
                _fills.Add(new Fill(component, entry, _context.PathText(), false));
            }
            _context.Pop();
        }
    }

    /// <summary>
    /// Returns the component the entry stands for, either one already on the object or a newly
    /// added one. Null means the entry was reported and must not be queued.
    /// </summary>
    private Component? CreateComponent(JsonElement entry, GameObject go)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            _context.Report($"expected a component object, not {JsonNumbers.Describe(entry)}");
            return null;
        }
        if (!entry.TryGetProperty("$type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            _context.Report("a component needs \"$type\" naming its class; it is left out");
            return null;
        }
        var type = TypeTable.Resolve(typeName.GetString()!, typeof(Component), out var error);
        if (type is null)
        {
            _context.Report(error + "; the component is left out");
            return null;
        }
        // Covers classes derived from Transform too; an object's transform class is chosen in
        // ReadTransform.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            _context.Report($"{type.Name} belongs in the node's \"transform\" entry; the component is left out");
            return null;
        }
        // Reusing comes before adding, which is what makes entries patch a copy. If the copy has
        // two components of class A and the node lists three A entries, the first two patch them
        // in order and the third adds a new one.
        var existing = FindUnclaimed(go, type);
        if (existing is not null)
        {
            _claimed.Add(existing);
            return existing;
        }
        Component added;
        // Adding a component can run code that throws, and one failing class should cost only its
        // own entry, not the whole tree. Running out of memory is still passed on.
        try
        {
            added = go.AddComponent(type);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _context.Report($"{type.Name} could not be added: {Lifecycle.Unwrap(e).Message}");
            return null;
        }
        // Add returns false when AddComponent handed back a component that an earlier entry had
        // claimed instead of a new one. Queuing it again would let this entry overwrite the
        // earlier one's fields.
        if (!_claimed.Add(added))
        {
            _context.Report($"{type.Name} allows one per object; the second is left out");
            return null;
        }
        return added;
    }

    /// <summary>A component of exactly <paramref name="type"/> that no entry has claimed: one a requirement added, or one of a template copy to patch.</summary>
    private Component? FindUnclaimed(GameObject go, Type type)
    {
        // Searching in list order is what pairs the first entry of a class with the first such
        // component. A subclass does not match, so an entry naming a base class never patches a
        // derived component.
        foreach (var component in go.ComponentList)
        {
            if (component.GetType() == type && !component.IsDestroyed && !_claimed.Contains(component))
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>
    /// Node is a view into the parsed document, not a copy of it. IsTransform selects the reserved
    /// names and turns off the handling of "enabled".
    /// </summary>
    private readonly record struct Fill(Component Component, JsonElement Node, string Path, bool IsTransform);
}
