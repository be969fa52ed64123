/*
 * Copies one settings object into another field by field through reflection, so new fields on a
 * module are picked up without a change here. The field array is looked up once per type and
 * cached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Rendering;

/// <summary>Copies the settings of one particle module into another of the same kind, lists by content.</summary>
internal static class ModuleCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    public static void Copy(object source, object target)
    {
        var fields = _fields.GetOrAdd(source.GetType(), static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));
        foreach (var field in fields)
        {
            var value = field.GetValue(source);
            // Lists are refilled in place, which works for readonly fields too and keeps the two
            // modules from sharing one list; the items are not cloned.
            if (value is IList list && field.GetValue(target) is IList into)
            {
                into.Clear();
                foreach (var item in list)
                {
                    into.Add(item);
                }
            }
            else if (!field.IsInitOnly)
            {
                field.SetValue(target, value);
            }
        }
    }
}
