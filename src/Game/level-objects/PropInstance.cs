namespace Vorlent.Quib.LevelObjects;

/// <summary>The object instance of a placed prop; sight tests read its attributes.</summary>
public class PropInstance : ObjectInstance
{
}
