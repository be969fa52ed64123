using System.Text;
using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The base of every authored configuration asset.</summary>
public abstract class Record : ScriptableObject
{
    public const string no_data_id_err_msg = "unidentified_item";

    [ThreadStatic]
    private static StringBuilder? _builder;

    /// <summary>Creates an unsaved asset at run time, named after its class.</summary>
    public static T Make<T>()
        where T : ScriptableObject
    {
        var made = CreateInstance<T>();
        made.name = typeof(T).Name;
        return made;
    }

    /// <summary>The analytics id of an item name: characters the analytics backend rejects are swapped for safe ones.</summary>
    public static string ComputeTrackingId(string? src)
    {
        if (string.IsNullOrWhiteSpace(src))
        {
            src = no_data_id_err_msg;
        }
        _builder ??= new StringBuilder(256);
        _builder.Clear();
        _builder.Append(src);
        _builder.Replace(' ', '_').Replace('+', '#').Replace('/', '.').Replace('=', '-');
        return _builder.ToString();
    }

    public static string ComputeTrackingId(Guid guid) => guid.ToString("D");
}
