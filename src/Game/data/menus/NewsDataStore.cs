using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>The newsroom's items; the views listen for <see cref="Changed"/> to show them again.</summary>
public class NewsDataStore : ScriptableObject
{
    public List<NewsData> items = new();

    public event Action? Changed;

    /// <summary>Tells the views the items changed (a reveal, another language), so they show them again.</summary>
    public void Refresh() => Toolbox.Logging.Exceptions.InvokeSafe(Changed);

    /// <summary>Sets every item to <paramref name="state"/> and tells the views once.</summary>
    public void SetAll(NewsState state)
    {
        foreach (var item in items)
        {
            if (item != null)
            {
                item.state = state;
            }
        }
        Refresh();
    }
}
