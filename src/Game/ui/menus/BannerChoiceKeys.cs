using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The plain face of a banner menu: its four slots as numbered lines, picked with 1 to 4; R rerolls and Escape leaves
/// the choice. A pick the store refuses keeps the menu open. The lines are written again only when the store changes.
/// </summary>
public class BannerChoiceKeys : MonoBehaviour
{
    public BannerSelectionRewardViewModel? menu;

    public Text? heading;

    public Text? body;

    public Text? hint;

    private readonly StringBuilder _text = new();
    private DataStoreBannersRollable? _store;
    private Action? _onChanged;
    private bool _dirty = true;
    private BannerSelectionView? _drawn;

    /// <summary>The store shown; none while the menu has no banner store.</summary>
    public DataStoreBannersRollable? Store => menu ? menu.dataStore as DataStoreBannersRollable : null;

    /// <summary>Picks slot <paramref name="slot"/>; the menu closes when the store takes the pick.</summary>
    public bool Pick(int slot)
    {
        var store = Store;
        if (!menu || !store || !store.Pick(slot))
        {
            return false;
        }
        menu.Close();
        return true;
    }

    private void Awake()
    {
        if (!menu)
        {
            menu = GetComponent<BannerSelectionRewardViewModel>();
        }
        _drawn = GetComponent<BannerSelectionView>();
    }

    private void Update()
    {
        // The drawn banners take the keys themselves; the lines are the face of a menu without them.
        if (!menu || !menu.IsOpen || _drawn)
        {
            return;
        }
        var store = Store;
        Watch(store);
        if (!store)
        {
            return;
        }
        for (var i = 0; i < DataStoreBannersRollable.SlotCount; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i) || Input.GetKeyDown(KeyCode.Keypad1 + i))
            {
                if (Pick(i))
                {
                    return;
                }
                _dirty = true;
            }
        }
        if (Input.GetKeyDown(KeyCode.R))
        {
            store.Reroll();
            _dirty = true;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            menu.Close();
            return;
        }
        if (_dirty)
        {
            Write(store);
        }
    }

    private void OnDestroy() => Watch(null);

    private void Watch(DataStoreBannersRollable? store)
    {
        if (_store == store)
        {
            return;
        }
        if (_store && _onChanged is not null)
        {
            _store.DataStoreUpdatedNoArgsBase -= _onChanged;
        }
        _store = store;
        _onChanged ??= () => _dirty = true;
        if (_store)
        {
            _store.DataStoreUpdatedNoArgsBase += _onChanged;
        }
        _dirty = true;
    }

    private void Write(DataStoreBannersRollable store)
    {
        _dirty = false;
        _text.Clear();
        if (store.hasTradeItem)
        {
            _text.Append("Trade away: ").Append(Title(store.tradeItem)).Append('\n').Append('\n');
        }
        for (var i = 0; i < DataStoreBannersRollable.SlotCount; i++)
        {
            var item = store[i];
            _text.Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append(". ").Append(Title(item));
            if (!string.IsNullOrWhiteSpace(item.genericData.Description))
            {
                _text.Append(" - ").Append(item.genericData.Description);
            }
            _text.Append('\n');
        }
        if (body)
        {
            body.text = _text.ToString();
        }
        if (hint)
        {
            hint.text = string.Format(CultureInfo.InvariantCulture, "1-4 pick   R reroll ({0} left)   Escape skip", store.RollsLeft);
        }
    }

    private static string Title(CompleteItemData item)
        => item == CompleteItemData.Empty ? "(nothing on offer)" : string.IsNullOrWhiteSpace(item.genericData.Title) ? "(unnamed)" : item.genericData.Title;
}
