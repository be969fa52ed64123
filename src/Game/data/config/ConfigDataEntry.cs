using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A plain entry of a configuration tree.</summary>
[Serializable]
public abstract class ConfigDataEntry : MetaEntry
{
}
