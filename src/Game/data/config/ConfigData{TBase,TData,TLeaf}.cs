using Toolbox.Player;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>A configuration sheet that keeps the data records of its modules.</summary>
public abstract class ConfigData<TBase, TData, TLeaf> : ConfigData<TBase, TLeaf>
    where TBase : ConfigModule
    where TLeaf : ConfigData<TBase, TData, TLeaf>
    where TData : Object
{
    // Borrowed, as the sorted tree hands its records back to the pool each time it sorts them anew.
    protected List<TData> datas = Lists.FromPool<TData>();

    public List<TData> Records => datas;

    /// <summary>Drops missing and destroyed records and later copies of a record; survivors keep their order.</summary>
    protected void CleanEmptyAndDoubles()
    {
        for (var i = datas.Count - 1; i >= 0; i--)
        {
            var record = datas[i];
            if (!record || datas.IndexOf(record) < i)
            {
                datas.RemoveAt(i);
            }
        }
    }
}
