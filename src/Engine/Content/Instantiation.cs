/*
 * Copies a scene-object tree or a single asset in stages. Copy picks the source node,
 * CloneTreeAsleep builds the whole tree and then fills in component fields, and Place moves the
 * finished root from the staging scene to its parent or the active scene and wakes it. The stages
 * share one rented CloneContext, in which CloneNode records which copy stands for which source and
 * which pairs still need their fields copied. Originals without a scene object go through their
 * own CloneForInstantiate instead.
 */
using Engine.Core;

namespace Engine.Content;

/// <summary>Deep copies of scene-object trees and assets behind <see cref="Object.Instantiate(Object)"/>.</summary>
/// <remarks>
/// A tree is copied asleep in a holding scene (nothing wakes while references are remapped), then moved into
/// place; if it is then active in a running scene, Awake and OnEnable of every copied component run, parents first.
/// </remarks>
internal static class Instantiation
{
    public static Object Instantiate(Object original, Transform? parent, bool worldPositionStays)
        => Copy(original, parent, worldPositionStays, hasPose: false, default, default);

    public static Object Instantiate(Object original, Vector3 position, Quaternion rotation, Transform? parent)
        => Copy(original, parent, worldPositionStays: true, hasPose: true, position, rotation);

    /// <summary>Copies <paramref name="source"/>'s tree asleep, under <paramref name="parent"/> or as a root of <paramref name="scene"/>.</summary>
    /// <remarks>Fields are copied through the plans; references are remapped through <paramref name="context"/>.</remarks>
    public static GameObject CloneTreeAsleep(GameObject source, Transform? parent, SceneData scene, CloneContext context)
    {
        // Every node and component exists and is mapped before the first field is copied, so a
        // field on the root that points to a grandchild's component can already be remapped to its
        // copy.
        var root = CloneNode(source, parent, scene, context);
        var pairs = context.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (from, to) = pairs[i];
            var plan = TypePlan.For(to.GetType());
            if (plan.IsCallbackReceiver)
            {
                // Called on the source, because its fields are the ones about to be read.
                ContentCallbacks.BeforeSerialize(from, from);
            }
            plan.Copy(from, to, context);
            if (from is Component fromComponent && to is Component toComponent)
            {
                toComponent.EngineCopyFrom(fromComponent);
            }
            // The copy hears about it only once both its planned fields and its engine state are
            // in place.
            if (plan.IsCallbackReceiver)
            {
                ContentCallbacks.AfterDeserialize(to, to);
            }
        }
        // Only the pairs are dropped. The map stays, since Copy still needs it to find the copied
        // component.
        pairs.Clear();
        return root;
    }

    private static Object Copy(Object original, Transform? parent, bool worldPositionStays, bool hasPose, Vector3 position, Quaternion rotation)
    {
        if (!Object.IsAlive(original))
        {
            throw new ArgumentException("Object.Instantiate: the object to copy is none or destroyed.", nameof(original));
        }
        // A destroyed parent counts as none, so the copy becomes a root of the active scene
        // instead of failing.
        if (parent is not null && !parent.IsAlive())
        {
            parent = null;
        }
        var source = original switch
        {
            GameObject go => go,
            Component c when c.HasGameObject => c.gameObject,
            _ => null,
        };
        if (source is null)
        {
            return original.CloneForInstantiate()
                ?? throw new ArgumentException($"Object.Instantiate: a {original.GetType().Name} cannot be copied.", nameof(original));
        }
        var context = CloneContext.Rent();
        GameObject root;
        Object result;
        try
        {
            root = CloneTreeAsleep(source, null, Assets.Staging, context);
            // Given a component, the whole tree of its scene object is copied and the component's
            // counterpart returned. This lookup has to happen before the context goes back in the
            // finally block.
            result = ReferenceEquals(original, source) ? root : context.Remap(original)!;
        }
        finally
        {
            CloneContext.Return(context);
        }
        root.name = source.name + "(Clone)";
        Place(root, source.transform, parent, worldPositionStays, hasPose, position, rotation);
        return result;
    }

    private static GameObject CloneNode(GameObject source, Transform? parent, SceneData scene, CloneContext context)
    {
        var go = parent is null ? new GameObject(source.name, scene, source.activeSelf) : new GameObject(source.name, parent, source.activeSelf);
        go.layer = source.layer;
        go.tag = source.tag;
        go.isStatic = source.isStatic;
        go.hideFlags = source.hideFlags;
        var sourceTransform = source.transform;
        // A plain Transform gets no pair, as its pose is set directly below. A derived one is
        // added first, so that the later reads of go.transform give the pose and the map the
        // transform the copy really uses.
        if (sourceTransform.GetType() != typeof(Transform))
        {
            go.AddComponent(sourceTransform.GetType());
            context.Pairs.Add((sourceTransform, go.transform));
        }
        go.transform.SetLocalPoseRaw(sourceTransform.localPosition, sourceTransform.localRotation, sourceTransform.localScale);
        context.Map(source, go);
        context.Map(sourceTransform, go.transform);
        var components = source.ComponentList;
        // Starts at 1 because the transform has already been dealt with above.
        for (var i = 1; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            var copy = ComponentTypeInfo.Get(component.GetType()).Create();
            go.AttachComponentRaw(copy);
            if (component is Behaviour behaviour)
            {
                ((Behaviour)copy).enabled = behaviour.enabled;
            }
            context.Map(component, copy);
            context.Pairs.Add((component, copy));
        }
        var children = sourceTransform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroyed)
            {
                CloneNode(children[i].gameObject, go.transform, scene, context);
            }
        }
        return go;
    }

    private static void Place(GameObject root, Transform source, Transform? parent, bool worldPositionStays, bool hasPose, Vector3 position, Quaternion rotation)
    {
        var staging = Assets.Staging;
        // Leaves the staging roots first, so the tree is never listed as a root there and placed
        // elsewhere too.
        staging.roots.Remove(root);
        var transform = root.transform;
        if (parent is not null)
        {
            parent.AdoptChildRaw(transform);
            root.SetSceneRecursive(parent.gameObject.SceneData);
        }
        else
        {
            var scene = SceneManager.ActiveData;
            scene.roots.Add(root);
            root.SetSceneRecursive(scene);
        }
        // An explicit pose wins. Under a parent with worldPositionStays false neither branch runs,
        // and the local pose set in CloneNode stands.
        if (hasPose)
        {
            transform.SetPositionAndRotation(position, rotation);
        }
        else if (parent is null || worldPositionStays)
        {
            // Uses the world pose, since the source may itself have a parent: local x 1 under an
            // unrotated, unscaled parent at x 5 puts a root copy at x 6, not 1.
            transform.SetPositionAndRotation(source.position, source.rotation);
        }
        // Waking comes after parent, scene and pose are set, so Awake and OnEnable see the final
        // placement.
        if (Lifecycle.CanWake(root))
        {
            Lifecycle.WakeSubtree(root);
        }
        parent?.NotifyChildrenChanged();
    }
}
