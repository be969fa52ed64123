namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>Something that announces that it changed.</summary>
public interface INotifyChanged
{
    void NotifyChange();
}
