namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A plain serialised entry held inside a sheet.</summary>
[Serializable]
public abstract class SheetEntry : DataInstance
{
}
