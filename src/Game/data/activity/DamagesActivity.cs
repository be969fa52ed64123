using Engine.Core;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>A hit or a destruction as an activity event tells of it: who with what, on whom or what, and how.</summary>
public struct DamagesActivity
{
    /// <summary>The sheet of who dealt it, or none.</summary>
    public RunSheet? source;

    /// <summary>The sheet of the character hit, or none.</summary>
    public RunSheet? sheet;

    /// <summary>The weapon (or other sheet) it was dealt with.</summary>
    public DataSheet? mean;

    /// <summary>The definition of the prop hit, or none.</summary>
    public Object? prop;

    /// <summary>The wall category of a destroyed wall; −1 for none.</summary>
    public int category;

    /// <summary>The attribute bits of the prop hit.</summary>
    public int attributes;

    public DamageType damages;

    /// <summary>How far the target was; 0 when not told.</summary>
    public float range;

    /// <summary>A character of that sheet, hit or killed.</summary>
    public static DamagesActivity OnCharacter(RunSheet? source, DataSheet? mean, RunSheet? sheet)
        => new() { source = source, mean = mean, sheet = sheet, category = -1 };

    /// <summary>A prop or wall of that definition, hit or destroyed.</summary>
    public static DamagesActivity OnProp(Object? prop, int attributes, int category)
        => new() { prop = prop, attributes = attributes, category = category };

    public readonly bool NamesCharacter => sheet || source;

    public readonly bool NamesProp => prop || attributes != 0 || category >= 0;
}
