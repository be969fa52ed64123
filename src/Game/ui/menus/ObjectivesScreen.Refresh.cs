/*
 * Writes the objectives screen's words, colours and visibility from its model. WriteFixedTexts
 * sets what does not follow the rows. Refresh redraws the rest: it clamps the focus, moves the
 * window _first until the focused item lies inside it, hands each visible item to DrawRow, and
 * then fills the vault panel and chooses the hints. _focus runs from 0 to the item count, and the
 * count itself means the claim-all button.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

public partial class ObjectivesScreen
{
    /// <summary>The texts that do not follow the rows: the title, the buttons and the key hints.</summary>
    private void WriteFixedTexts()
    {
        // Build sets the text fields together with the canvas, so this one check is what the
        // null-forgiving marks below rest on.
        if (!_canvas)
        {
            return;
        }
        var store = _model ? _model.dataStore : null;
        var header = store ? store.menuData.genericData : default;
        // The bounties' name is used just when the screen shows bounties and the store's bucket
        // has no owner. The next line compares this very word to choose the translation key, so
        // the two must change together.
        var fallback = bounties && !(_model && _model.Store && _model.Store.Bucket && _model.Store.Bucket.Owner) ? "BOUNTIES" : "OBJECTIVES";
        _title!.text = Words(fallback == "BOUNTIES" ? "objectives.bounties" : "objectives.title", fallback);
        // The store's own title stands here just for a bucket with an owner, and when it is not
        // empty; otherwise the general sentence is shown.
        _subtitle!.text = !string.IsNullOrEmpty(header.FullTitle) && _model && _model.Store && _model.Store.Bucket && _model.Store.Bucket.Owner
            ? header.FullTitle
            : Words("objectives.subtitle", "Completed bounties pay credits into the vault");
        _vaultLabel!.text = Words("objectives.vault", "VAULT");
        _backLabel!.text = Words("objectives.back", "Back");
        _keys!.text = Words("objectives.keys", "Up/Down: choose   Enter: claim   C: claim all   Esc: back");
        _padAccept!.text = Words("objectives.padClaim", "Claim");
        _padAll!.text = Words("objectives.padClaimAll", "Claim all");
        _padBack!.text = Words("objectives.back", "Back");
        _empty!.text = Words("objectives.empty", "No objectives here yet");
    }

    private void Refresh()
    {
        _dirty = false;
        if (!_model || !_canvas)
        {
            return;
        }
        var model = _model;
        var count = model.Items.Count;
        // The upper bound is count, not count - 1, because that value is the claim-all button.
        // When the list gets shorter, a focus beyond its end lands there.
        _focus = Math.Clamp(_focus, 0, count);
        var shown = _rows.Count;
        // Scrolls as little as needed: with 6 rows, _first at 0 and the focus on item 7, _first
        // becomes 2 and items 2 to 7 show. With the focus on the claim-all button the window stays
        // where it was.
        if (_focus < count)
        {
            if (_focus < _first)
            {
                _first = _focus;
            }
            else if (_focus >= _first + shown)
            {
                _first = _focus - shown + 1;
            }
        }
        // Keeps the last page full after the list shrinks: with 6 rows and 7 items left, _first
        // falls from 4 to 1. A list shorter than the page starts at 0.
        _first = Math.Clamp(_first, 0, Math.Max(0, count - shown));
        for (var i = 0; i < shown; i++)
        {
            var index = _first + i;
            var view = _rows[i];
            var has = index < count;
            view.Box.gameObject.SetActive(has);
            view.Focus.gameObject.SetActive(has && index == _focus);
            if (has && model.Items[index] is CompleteItemDataRef row)
            {
                DrawRow(view, row);
            }
        }
        _empty!.gameObject.SetActive(count == 0);
        // Counted from one for the reader: _first at 2 with 6 rows and 10 items gives "3-8 / 10".
        // It is empty when the whole list fits.
        _scroll!.text = count > shown ? Number(_first + 1) + "-" + Number(Math.Min(count, _first + shown)) + " / " + Number(count) : string.Empty;
        var store = model.Store;
        var progress = store ? store.Progress : Vector2Int.zero;
        _progress!.text = progress.y > 0 ? Number(progress.x) + " / " + Number(progress.y) : string.Empty;

        if (_vaultPanel)
        {
            _vaultPanel.SetActive(bounties);
        }
        var vault = model.Vault;
        var size = model.VaultSize;
        _vaultValue!.text = Number(vault) + " / " + Number(size);
        // The full width is 480, so 250 of 1000 gives 120. A size of zero gives an empty bar
        // instead of a division by zero, and the clamp holds an overfull vault at the track's end.
        _vaultFill!.sizeDelta = new Vector2((PanelWidth - 80f) * (size > 0 ? Math.Clamp((float)vault / size, 0f, 1f) : 0f), 26f);
        var state = model.CurrentVaultState;
        _vaultState!.text = state switch
        {
            ObjectivesViewModel.CollectionState.Available => Words("objectives.stateAvailable", "Room for every claim"),
            ObjectivesViewModel.CollectionState.AlmostFull => Words("objectives.stateAlmostFull", "Almost full"),
            ObjectivesViewModel.CollectionState.Full => Words("objectives.stateFull", "Full"),
            _ => Words("objectives.stateNothing", "Nothing to claim"),
        };
        _vaultState.color = state == ObjectivesViewModel.CollectionState.Full ? Warning : Paper;
        // The translated words are used as a format string, so they must keep {0} for the amount;
        // a stray brace would make Format throw.
        _claimable!.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Words("objectives.claimable", "To claim: {0} credits"), model.ClaimableRewardsAmount);
        _disclaimer!.text = model.ShowDisclaimer ? DisclaimerText() : string.Empty;
        var style = model.ClaimAllButtonStyle;
        _claimAllLabel!.text = style.Text;
        _claimAll!.color = style.Tappable ? Accent : Ash;
        // Holds for an empty list too, where focus and count are both 0 and the button is all
        // there is to focus.
        _claimAllFocus!.gameObject.SetActive(_focus >= count);
        var pad = Gamepad.current is not null;
        _keys!.gameObject.SetActive(!pad);
        _padHints!.SetActive(pad);
    }

    private string DisclaimerText()
    {
        var text = LocCenter.GetDataByEnum(LocKey.BountiesVaultAlmostFull).text;
        return string.IsNullOrEmpty(text) ? Words("objectives.disclaimer", "The vault is almost full. Claim your bounties.") : text;
    }

    /// <summary>
    /// The badge takes the first case that fits: claimable, then claimed or owned, then counted
    /// progress, then plain "In progress". The order matters, as an item that can be claimed shows
    /// its claim even if it also has a progress bar.
    /// </summary>
    private void DrawRow(RowView view, CompleteItemDataRef row)
    {
        var state = row.State;
        var claimed = (state & VendorItemState.Acquired) != 0;
        var claimable = ObjectivesViewModel.IsClaimable(state);
        var tint = row.Data.displayData.topColor;
        // A colour that is all but transparent counts as none, and the strip falls back to the
        // accent.
        view.Strip.color = tint.a > 0.01f ? tint : Accent;
        view.Box.color = claimed ? Navy : NavyLight;
        view.Title.text = row.FullTitle;
        view.Title.color = claimed ? Ash : Paper;
        view.Description.text = row.UnlockDescription;
        view.Reward.text = row.Reward > 0 ? "+" + Number(row.Reward) : string.Empty;
        var bar = row.Data.progress.progress;
        if (claimable)
        {
            // Both flags are tested, so a claimable item without CanBuy, or with NotEnoughCredits,
            // gets the warning wording and colour. This changes the look alone; the badge's click
            // still calls Claim.
            var fits = (state & VendorItemState.CanBuy) != 0 && (state & VendorItemState.NotEnoughCredits) == 0;
            view.BadgeLabel.text = fits ? Words("objectives.claim", "CLAIM") : Words("objectives.claimLosing", "CLAIM (VAULT FULL)");
            view.Badge.color = fits ? Accent : Warning;
        }
        else if (claimed || row.IsOwned)
        {
            // A country's objective is met, not claimed: only bounties pay into the vault.
            view.BadgeLabel.text = !bounties ? Words("objectives.done", "Done")
                : LocCenter.GetDataByEnum(LocKey.Claimed).text is { Length: > 0 } done ? done : Words("objectives.claimed", "CLAIMED");
            view.Badge.color = Ash;
        }
        else if (bar.max > 0)
        {
            // Reached just with a maximum above zero, so 3 of 10 reads "3 / 10" and an objective
            // without a count never shows "0 / 0".
            view.BadgeLabel.text = Number(bar.value) + " / " + Number(bar.max);
            view.Badge.color = Navy;
        }
        else
        {
            view.BadgeLabel.text = Words("objectives.inProgress", "In progress");
            view.Badge.color = Navy;
        }
    }
}
