using System.Reflection;
using Engine.Core;

namespace Vorlent.Helpers.Extensions;

/// <summary>Member-wise copy and comparison by member name, and the destroy of an engine object.</summary>
public static class ObjectExtensions
{
    /// <summary>Shallow copy of the public instance properties and fields of <paramref name="otherObject"/> into same-named writable members of <paramref name="obj"/>.</summary>
    public static void CopyFrom<T1, T2>(this T1 obj, T2 otherObject)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(otherObject);
        var target = obj.GetType();
        foreach (var p in otherObject.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!p.CanRead || p.GetIndexParameters().Length > 0)
            {
                continue;
            }
            var q = target.GetProperty(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (q is not null && q.CanWrite && q.GetIndexParameters().Length == 0)
            {
                q.SetValue(obj, p.GetValue(otherObject));
            }
        }
        foreach (var f in otherObject.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var g = target.GetField(f.Name, BindingFlags.Public | BindingFlags.Instance);
            if (g is not null && !g.IsInitOnly)
            {
                g.SetValue(obj, f.GetValue(otherObject));
            }
        }
    }

    /// <summary>True when every same-named public property and field not in <paramref name="ignoreProperties"/> holds an equal value; a differing field is logged.</summary>
    public static bool IsEqualByValue<T1, T2>(this T1 obj, T2 otherObject, params string[] ignoreProperties)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(otherObject);
        var ignored = new HashSet<string>(ignoreProperties ?? Array.Empty<string>(), StringComparer.Ordinal);
        var target = obj.GetType();
        var propertiesDiffer = false;
        foreach (var p in otherObject.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (ignored.Contains(p.Name) || !p.CanRead || p.GetIndexParameters().Length > 0)
            {
                continue;
            }
            var q = target.GetProperty(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (q is not null && q.CanRead && q.GetIndexParameters().Length == 0 && !Equals(q.GetValue(obj), p.GetValue(otherObject)))
            {
                propertiesDiffer = true;
            }
        }
        var fieldsDiffer = false;
        foreach (var f in otherObject.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (ignored.Contains(f.Name))
            {
                continue;
            }
            var g = target.GetField(f.Name, BindingFlags.Public | BindingFlags.Instance);
            if (g is not null && !Equals(g.GetValue(obj), f.GetValue(otherObject)))
            {
                Debug.Log("As value " + f.Name);
                fieldsDiffer = true;
            }
        }
        return !propertiesDiffer && !fieldsDiffer;
    }

    /// <summary>Destroys <paramref name="o"/> at the end of the frame when it is alive.</summary>
    public static void DestroyBestMode(this Object? o)
    {
        if (o)
        {
            Object.Destroy(o);
        }
    }
}
