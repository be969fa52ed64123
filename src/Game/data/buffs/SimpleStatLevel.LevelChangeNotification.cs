namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class SimpleStatLevel
{
    /// <summary>Told of a level that changed.</summary>
    public delegate void LevelChangeNotification(SimpleStatLevel level);
}
