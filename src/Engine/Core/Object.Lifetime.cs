using Engine.Content;

namespace Engine.Core;

public partial class Object
{
    /// <summary>Destroys the object at the end of the frame, or after <paramref name="t"/> seconds of game time.</summary>
    /// <remarks>The object stays alive and usable until then. Destroying an object destroys its subtree, children first.</remarks>
    public static void Destroy(Object? obj, float t = 0f)
    {
        if (obj is null || obj._destroyed)
        {
            return;
        }
        DestroyQueue.Add(obj, t);
    }

    /// <summary>Destroys the object at once, running OnDisable then OnDestroy.</summary>
    public static void DestroyImmediate(Object? obj, bool allowDestroyingAssets = false)
    {
        if (obj is null || obj._destroyed)
        {
            return;
        }
        obj.DestroyNow();
    }

    /// <summary>Keeps the object's root across single-mode scene loads by moving it into the keep-across-loads scene.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go._destroyed)
        {
            return;
        }
        go.transform.root.gameObject.MoveToScene(SceneManager.DontDestroyOnLoadData);
    }

    /// <summary>The first live object of type <typeparamref name="T"/> in the loaded scenes, in scene then hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : Object
    {
        T? found = null;
        Hierarchy.VisitObjects(includeInactive, go =>
        {
            if (go is T asObject)
            {
                found = asObject;
                return false;
            }
            var c = go.GetComponent<T>();
            if (c is not null)
            {
                found = c;
                return false;
            }
            return true;
        });
        return found;
    }

    /// <summary>Every live object of type <typeparamref name="T"/> in the loaded scenes, in scene then hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : Object
    {
        var list = new List<T>();
        Hierarchy.VisitObjects(includeInactive, go =>
        {
            if (go is T asObject)
            {
                list.Add(asObject);
            }
            else
            {
                go.AppendComponents(list);
            }
            return true;
        });
        return list.ToArray();
    }

    /// <summary>Every live object of the given type in the loaded scenes.</summary>
    public static Object[] FindObjectsOfType(Type type, bool includeInactive = false)
    {
        var list = new List<Object>();
        Hierarchy.VisitObjects(includeInactive, go =>
        {
            if (type.IsInstanceOfType(go))
            {
                list.Add(go);
            }
            foreach (var c in go.ComponentList)
            {
                if (!c._destroyed && type.IsInstanceOfType(c))
                {
                    list.Add(c);
                }
            }
            return true;
        });
        return list.ToArray();
    }
}
