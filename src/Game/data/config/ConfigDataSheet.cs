using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>The base of every configuration tree.</summary>
public abstract class ConfigDataSheet : MetaSheet
{
}
