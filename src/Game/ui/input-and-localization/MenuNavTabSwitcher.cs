using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// Switches a screen's tabs on the shoulders of the emitter above it: the right shoulder the next tab, the left one the
/// previous. With <see cref="pages"/> set it shows one page at a time itself; either way it raises its events, so a
/// screen that draws its own pages follows them.
/// </summary>
public class MenuNavTabSwitcher : MenuNavInputReceiver
{
    /// <summary>The tab pages, shown one at a time; may be empty when the screen draws its own.</summary>
    public List<GameObject> pages = new();

    /// <summary>Going past the last tab comes back to the first, and the other way round.</summary>
    public bool wrap;

    public PersistentEvent onNextTab = new();

    public PersistentEvent onPreviousTab = new();

    /// <summary>Raised with the index of the page now shown.</summary>
    public PersistentEvent<int> onTabChanged = new();

    /// <summary>The page shown among <see cref="pages"/>.</summary>
    public int Index { get; private set; }

    public MenuNavTabSwitcher() => inputs = MenuNavInputFlags.TabRight | MenuNavInputFlags.TabLeft;

    public override void Execute(MenuNavInputFlags flag)
    {
        if ((inputs & flag) == 0)
        {
            return;
        }
        if (flag == MenuNavInputFlags.TabRight)
        {
            Switch(1);
        }
        else if (flag == MenuNavInputFlags.TabLeft)
        {
            Switch(-1);
        }
    }

    /// <summary>Moves by one tab right (+1) or left (−1).</summary>
    public void Switch(int by)
    {
        (by > 0 ? onNextTab : onPreviousTab).Invoke();
        if (pages.Count == 0)
        {
            return;
        }
        var next = Index + by;
        next = wrap ? ((next % pages.Count) + pages.Count) % pages.Count : Math.Clamp(next, 0, pages.Count - 1);
        if (next != Index)
        {
            Show(next);
        }
    }

    /// <summary>Shows the page at <paramref name="index"/> and hides the others.</summary>
    public void Show(int index)
    {
        if (pages.Count == 0)
        {
            return;
        }
        Index = Math.Clamp(index, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i])
            {
                pages[i].SetActive(i == Index);
            }
        }
        onTabChanged.Invoke(Index);
    }

    private void OnEnable() => Show(Index);
}
