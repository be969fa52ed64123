namespace Vorlent.Quib.Rewards;

/// <summary>A reward that carries an effect; the helpers keep an edited asset's name and effect class in line.</summary>
public abstract class BasicPerk : BasicReward
{
    /// <summary><paramref name="value"/>, or the asset's name (marking it changed) when it is blank.</summary>
    public static string NamePropIfEmpty(string? value, ref bool dirty, Object target)
    {
        if (!string.IsNullOrWhiteSpace(value))
        {
            return value;
        }
        dirty = true;
        return target ? target.name : string.Empty;
    }

    /// <summary>The matcher's answer for the key, marking the asset changed when it is another object.</summary>
    public static TValue? UpdatedSerializedRefenceType<TKey, TValue>(TKey key, ref bool dirty, TValue? instance, Func<TKey, TValue?, TValue?>? matcher)
        where TValue : class
    {
        if (matcher is null)
        {
            return instance;
        }
        var result = matcher(key, instance);
        dirty |= !ReferenceEquals(result, instance);
        return result;
    }

    /// <summary>Marks the asset changed for the editor; nothing at run time.</summary>
    public static void EditorCheckDirty(ref bool dirty, object target)
    {
    }
}
