/*
 * Adds a stored level to the inherited value; nothing here computes it from XP, so derived classes
 * must set `_level`.
 */
using System.Globalization;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A float currency that knows its level.</summary>
public abstract class ProgressionCurrency : BasicProgress
{
    protected int _level;

    public int Level => _level;

    public virtual string ToDebugDisplay() => string.Format(CultureInfo.InvariantCulture, "[{0}] lvl='{1}' xp='{2}' (total '{3}')", name, _level, _value, Total);
}
