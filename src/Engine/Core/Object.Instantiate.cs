using Engine.Content;

namespace Engine.Core;

public partial class Object
{
    /// <summary>A copy of this object for <see cref="Instantiate(Object)"/>, for kinds other than scene objects and components; none when the kind cannot be copied.</summary>
    internal virtual Object? CloneForInstantiate() => null;

    /// <summary>Copies an object: a scene object with its subtree and components, a component's object (returning the copied component), or a data asset.</summary>
    /// <remarks>
    /// References inside the copied tree point to the copies; references to assets and outside objects stay shared.
    /// The copy is named after the source with "(Clone)" appended and lands at the root of the active scene with the
    /// source's world pose. Awake and OnEnable of the copy run inside the call when it is active; Start comes later.
    /// </remarks>
    public static Object Instantiate(Object original) => Instantiation.Instantiate(original, null, false);

    /// <summary>Copies an object under <paramref name="parent"/>, keeping the source's local pose.</summary>
    public static Object Instantiate(Object original, Transform? parent) => Instantiation.Instantiate(original, parent, false);

    /// <summary>Copies an object under <paramref name="parent"/>; with <paramref name="instantiateInWorldSpace"/> the copy keeps the source's world pose, else its local pose.</summary>
    public static Object Instantiate(Object original, Transform? parent, bool instantiateInWorldSpace) => Instantiation.Instantiate(original, parent, instantiateInWorldSpace);

    /// <summary>Copies an object at a world position and rotation, at the root of the active scene.</summary>
    public static Object Instantiate(Object original, Vector3 position, Quaternion rotation) => Instantiation.Instantiate(original, position, rotation, null);

    /// <summary>Copies an object under <paramref name="parent"/> at a world position and rotation.</summary>
    public static Object Instantiate(Object original, Vector3 position, Quaternion rotation, Transform? parent) => Instantiation.Instantiate(original, position, rotation, parent);

    /// <summary>Copies an object and returns the copy as the source's type (the copied component for a component).</summary>
    public static T Instantiate<T>(T original)
        where T : Object
        => (T)Instantiation.Instantiate(original, null, false);

    /// <summary>Copies an object under <paramref name="parent"/>, keeping the source's local pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent)
        where T : Object
        => (T)Instantiation.Instantiate(original, parent, false);

    /// <summary>Copies an object under <paramref name="parent"/>, in world space when asked.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace)
        where T : Object
        => (T)Instantiation.Instantiate(original, parent, instantiateInWorldSpace);

    /// <summary>Copies an object at a world position and rotation, at the root of the active scene.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation)
        where T : Object
        => (T)Instantiation.Instantiate(original, position, rotation, null);

    /// <summary>Copies an object under <paramref name="parent"/> at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent)
        where T : Object
        => (T)Instantiation.Instantiate(original, position, rotation, parent);
}
