using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The headquarters' news feed: it holds the news store and the date format its entries will use; it shows nothing yet.</summary>
public class QuibNewsFeed : MonoBehaviour
{
    public const string dateFormat = "ddd MMMM dd, yyyy. gg";

    public NewsDataStore? Store;

    /// <summary>How many times the feed has been refreshed.</summary>
    public int Refreshes { get; private set; }

    protected virtual void Start() => OnRefresh();

    /// <summary>The feed's refresh: nothing to show until news entries reach it.</summary>
    public void OnRefresh() => Refreshes++;
}
