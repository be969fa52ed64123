namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A sheet of the meta game.</summary>
public abstract class MetaSheet : DataSheet
{
}
