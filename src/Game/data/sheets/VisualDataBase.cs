namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The base of visual data assets.</summary>
public abstract class VisualDataBase : Record
{
}
