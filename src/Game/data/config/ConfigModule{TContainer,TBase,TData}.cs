namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A module of a sorted tree: it has a position and a data record kept by the sheet in module order.</summary>
[Serializable]
public abstract class ConfigModule<TContainer, TBase, TData> : ConfigModule<TContainer>
    where TContainer : ConfigSortedData<TContainer, TBase, TData>
    where TBase : ConfigModule<TContainer, TBase, TData>
    where TData : Object
{
    private int _index = -1;

    public virtual int Index
    {
        get => _index;
        set => _index = value;
    }

    public TData? Data { get; protected set; }

    /// <summary>Fills the module from the sheet's module list.</summary>
    public abstract void Prepare(List<TBase> entries);

    /// <summary>Adds the module's record to the sheet's records when it is missing there.</summary>
    public void RegisterData()
    {
        var records = owner_ ? owner_.Records : null;
        if (Data && records is not null && !records.Contains(Data))
        {
            records.Add(Data);
        }
    }
}
