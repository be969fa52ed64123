using System.Reflection;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Vorlent.Helpers.Extensions;

/// <summary>Scene-object, component, routine, layer, tag and hide-flag helpers.</summary>
public static partial class GameObjectExtensions
{
    /// <summary>Deactivates <paramref name="obj"/> until the returned scope is disposed.</summary>
    public static GameObjectDeactivateSection Deactivate(this GameObject obj) => new(obj);

    /// <summary>Adds a <typeparamref name="T"/> to the object while it is inactive, so <paramref name="onInit"/> runs before its first callbacks.</summary>
    public static T AddComponentWithInit<T>(this GameObject obj, Action<T>? onInit)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(obj);
        var old = obj.activeSelf;
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        onInit?.Invoke(component);
        obj.SetActive(old);
        return component;
    }

    /// <summary>Sets the enabled flag.</summary>
    public static void SetEnabled(this Behaviour b, bool enabled) => b.enabled = enabled;

    /// <summary>Sets the enabled flag.</summary>
    public static void SetEnabled(this Renderer b, bool enabled) => b.enabled = enabled;

    /// <summary>Sets the enabled flag.</summary>
    public static void SetEnabled(this Collider b, bool enabled) => b.enabled = enabled;

    /// <summary>Sets the enabled flag of a script component.</summary>
    public static void SetEnabled(this MonoBehaviour c, bool enabled) => c.enabled = enabled;

    /// <summary>The first component of the object that implements the interface <typeparamref name="T"/>; a non-interface type is logged and gives none.</summary>
    public static T? GetInterface<T>(this GameObject inObj)
        where T : class
    {
        if (!IsInterface<T>())
        {
            return null;
        }
        var components = inObj.GetComponents<Component>();
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i] is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Every component of the object that implements <typeparamref name="T"/>, lazily; a non-interface type is logged and gives nothing.</summary>
    public static IEnumerable<T> GetInterfaces<T>(this GameObject inObj)
        where T : class
    {
        if (!IsInterface<T>())
        {
            return Array.Empty<T>();
        }
        return Implementing(inObj);

        static IEnumerable<T> Implementing(GameObject go)
        {
            foreach (var component in go.GetComponents<Component>())
            {
                if (component is T t)
                {
                    yield return t;
                }
            }
        }
    }

    /// <summary>For each root of the active scene, its <typeparamref name="T"/> components and those below it, lazily.</summary>
    public static IEnumerable<T> FindObjectsOfTypeAllActiveScene<T>(bool includeInactive)
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            foreach (var component in root.GetComponentsInChildren<T>(includeInactive))
            {
                yield return component;
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> below <paramref name="c"/> that is not on its own object; a no-element failure when there is none.</summary>
    public static T GetComponentInChildrenWithoutSelf<T>(this Component c, bool includeInactive = false)
        where T : Component
    {
        foreach (var component in c.GetComponentsInChildren<T>(includeInactive))
        {
            if (component.transform != c.transform)
            {
                return component;
            }
        }
        throw new InvalidOperationException("Sequence contains no matching element");
    }

    /// <summary>A new list of every <typeparamref name="T"/> below <paramref name="c"/> that is not on its own object, in search order.</summary>
    public static List<T> GetComponentsInChildrenWithoutSelf<T>(this Component c, bool includeInactive = false)
        where T : Component
    {
        var result = new List<T>();
        foreach (var component in c.GetComponentsInChildren<T>(includeInactive))
        {
            if (component.transform != c.transform)
            {
                result.Add(component);
            }
        }
        return result;
    }

    /// <summary>Copies the state that <paramref name="other"/>'s own type declares into <paramref name="comp"/>; none when the run-time types differ.</summary>
    public static T? GetCopyOf<T>(this Component comp, T other)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(comp);
        ArgumentNullException.ThrowIfNull(other);
        var type = comp.GetType();
        if (type != other.GetType())
        {
            return null;
        }
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var property in type.GetProperties(declared))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0)
            {
                continue;
            }
            try
            {
                property.SetValue(comp, property.GetValue(other));
            }
            catch (Exception)
            {
                // A property that refuses the copy is skipped; the rest still copy.
            }
        }
        foreach (var field in type.GetFields(declared))
        {
            field.SetValue(comp, field.GetValue(other));
        }
        return comp as T;
    }

    /// <summary>Adds a <typeparamref name="T"/> to <paramref name="go"/> holding a copy of <paramref name="toDuplicate"/>'s state.</summary>
    public static T AddComponent<T>(this GameObject go, T toDuplicate)
        where T : Component
    {
        var added = go.AddComponent<T>();
        return added.GetCopyOf(toDuplicate) ?? added;
    }

    /// <summary>The object's <typeparamref name="T"/>, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this GameObject child)
        where T : Component
    {
        var existing = child.GetComponent<T>();
        return existing ? existing : child.AddComponent<T>();
    }

    /// <summary>Whether bit (layer mod 32) of the mask is set.</summary>
    public static bool Contains(this LayerMask mask, int layer) => (mask.value & (1 << (layer & 31))) != 0;

    /// <summary>Whether the object's layer is in the mask.</summary>
    public static bool IsInLayerMask(this GameObject go, LayerMask mask) => Contains(mask, go.layer);

    /// <summary>Parents <paramref name="newGo"/> under <paramref name="go"/>, then sets its static flag.</summary>
    public static void AddChild(this GameObject go, GameObject newGo, bool keepWorldSpace = false, bool isStatic = false)
    {
        newGo.transform.SetParent(go.transform, keepWorldSpace);
        newGo.isStatic = isStatic;
    }

    /// <summary>The components whose scene object carries <paramref name="tag"/>, lazily.</summary>
    public static IEnumerable<T> WithTag<T>(this IEnumerable<T> source, string tag)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(source);
        return Tagged(source, tag);

        static IEnumerable<T> Tagged(IEnumerable<T> items, string tag)
        {
            foreach (var item in items)
            {
                if (item.CompareTag(tag))
                {
                    yield return item;
                }
            }
        }
    }

    /// <summary>The components' scene objects, lazily.</summary>
    public static IEnumerable<GameObject> ToGameObjects(this IEnumerable<Component> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Objects(source);

        static IEnumerable<GameObject> Objects(IEnumerable<Component> items)
        {
            foreach (var item in items)
            {
                yield return item.gameObject;
            }
        }
    }

    /// <summary>
    /// Instantiates <paramref name="template"/> under <paramref name="parent"/> while the template's object is inactive,
    /// so the copy wakes only when <paramref name="active"/> activates it; the template's own flag is restored.
    /// </summary>
    public static T InstantiateInactive<T>(this Object? m, T template, Transform? parent = null, bool keepWorldSpace = false, bool active = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var source = template.gameObject;
        var old = source.activeSelf;
        source.SetActive(false);
        try
        {
            var copy = Object.Instantiate(template, parent, keepWorldSpace);
            if (active)
            {
                copy.gameObject.SetActive(true);
            }
            return copy;
        }
        finally
        {
            source.SetActive(old);
        }
    }

    /// <summary>Stops the routine held in <paramref name="coroutine"/> on <paramref name="m"/> and clears the slot; nothing for an empty slot.</summary>
    public static void StopCoroutine(this MonoBehaviour m, ref Coroutine? coroutine)
    {
        if (coroutine is null)
        {
            return;
        }
        if (m)
        {
            m.StopCoroutine(coroutine);
        }
        coroutine = null;
    }

    /// <summary>
    /// Stops the routine in the slot and starts <paramref name="routine"/> in its place, only when <paramref name="m"/>
    /// exists and its object is active in the hierarchy; otherwise nothing happens and the slot keeps its routine.
    /// </summary>
    public static void StartSingleCoroutine(this MonoBehaviour m, ref Coroutine? coroutine, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!m || !m.gameObject.activeInHierarchy)
        {
            return;
        }
        StopCoroutine(m, ref coroutine);
        coroutine = m.StartCoroutine(routine);
    }

    /// <summary>Marks <paramref name="o"/> as not saved (hide flags 52), or with <paramref name="letUnload"/> as not saved but unloadable (20).</summary>
    public static T DontSave<T>(this T o, bool letUnload = false)
        where T : Object
    {
        o.hideFlags = letUnload ? HideFlags.DontSaveInEditor | HideFlags.DontSaveInBuild : HideFlags.DontSave;
        return o;
    }

    private static bool IsInterface<T>()
    {
        if (typeof(T).IsInterface)
        {
            return true;
        }
        Debug.LogError(typeof(T).FullName + ": is not an actual interface!");
        return false;
    }
}
