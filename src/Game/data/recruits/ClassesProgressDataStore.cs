namespace Vorlent.Quib.UI;

/// <summary>The classes menu's store: one record per recruit class of the roster, in menu order.</summary>
public class ClassesProgressDataStore : DataStore<ClassProgressData, ClassesProgressDataStore>
{
    /// <summary>Shows every class, open or not (a developer aid).</summary>
    public void RevealAllClasses() => UsePlaceholders = false;
}
