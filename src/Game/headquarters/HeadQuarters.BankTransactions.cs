using Toolbox.Collections;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>A wallet's link to the headquarters bank and what it banked so far.</summary>
    [Serializable]
    public struct BankTransactions
    {
        /// <summary>When a wallet banks: at the end of a run, or every change at once.</summary>
        public enum SaveToBankScheme
        {
            None = 0,
            Always = 1,
        }

        [NonSerialized]
        internal HeadQuarters? _hq;

        [NonSerialized]
        internal Dictionary<CurrencyType, int>? _saved;

        public SaveToBankScheme SaveScheme;

        public readonly HeadQuarters? HQ => _hq ? _hq : null;

        /// <summary>What this wallet banked so far of a currency.</summary>
        public readonly int Saved(CurrencyType currency) => _saved is not null && _saved.TryGetValue(currency, out var value) ? value : 0;

        public void OnValueChanged(CurrencyType currency, int chunk)
        {
            if (SaveScheme == SaveToBankScheme.Always)
            {
                AddCurrency(currency, chunk);
            }
        }

        public void AddToBank(CurrencyType currency, int value)
        {
            if (SaveScheme == SaveToBankScheme.None)
            {
                AddCurrency(currency, value);
            }
        }

        // Only credits go to a linked bank; anything else is not recorded either.
        private void AddCurrency(CurrencyType currency, int chunk)
        {
            if (_saved is null)
            {
                Dicts.FromPool(out _saved);
            }
            if (!_hq || currency != CurrencyType.Credits)
            {
                return;
            }
            _saved[CurrencyType.Credits] = Saved(CurrencyType.Credits) + chunk;
            _hq.AddCredits(chunk);
        }
    }
}
