/*
 * Turns pick-up events from the event bus into credits in a wallet, a callback and a floating
 * number. The constructor picks the price table, makes the pop-up texts and registers at once, so
 * a new instance already pays. OnMMEvent then handles the events until Dispose takes it off the
 * bus. RegisterMetaCallbacks disposes the old instance before making another, as two registered
 * together would both pay the same pick-up.
 */
using Middleware.ActionGame.Events;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>Pays the credits of the named pick-up events into a wallet and shows them where the player stands.</summary>
    public sealed class MMPickableItemEventsWrapper : IEventListener<GameEvent>, IDisposable
    {
        private readonly ProtagonistCurrencies _currencies;
        private readonly BasicCredits _credits;
        private readonly Action? _callback;
        /// <summary>
        /// Keyed by amount, not event name: two pickers worth 5 share one text, and TryAdd skips
        /// the second.
        /// </summary>
        private readonly Dictionary<int, string> _texts = new();
        private bool _listening;

        public MMPickableItemEventsWrapper(BasicCredits credits, ProtagonistCurrencies? currencies, Action? callback)
        {
            _credits = credits;
            // A loadout authored without pickers pays the standard pick-ups.
            _currencies = currencies is { pickers.Count: > 0 } ? currencies : ProtagonistCurrencies.Default;
            _callback = callback;
            // The pop-up texts of the pickers' amounts are made here, so a pick-up amid a fight allocates none.
            foreach (var picker in _currencies.pickers)
            {
                _texts.TryAdd(picker.credits, AmountText(picker.credits));
            }
            RegisterCallbacks(true);
        }

        public void RegisterCallbacks(bool on)
        {
            // Repeating the current state does nothing, so a second Dispose is harmless.
            if (on == _listening)
            {
                return;
            }
            _listening = on;
            if (on)
            {
                EventBus.Register<GameEvent>(this);
            }
            else
            {
                EventBus.Unregister<GameEvent>(this);
            }
        }

        public void Dispose() => RegisterCallbacks(false);

        private static string AmountText(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void OnMMEvent(GameEvent eventType)
        {
            var amount = _currencies.Get(CurrencyType.Credits, eventType.EventName);
            // An event stopped here raises no callback and shows no pop-up.
            if (amount < 1 || !_credits)
            {
                return;
            }
            _credits.Value += amount;
            var player = Game.MainPlayer;
            // Without a player the credits still count; the pop-up appears at the world origin.
            var position = player ? player.transform.position : Vector3.zero;
            Toolbox.Logging.Exceptions.InvokeSafe(_callback);
            var text = _texts.TryGetValue(amount, out var made) ? made : AmountText(amount);
            FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(FloatiesChannel.Credits, position, text, Vector3.zero));
        }
    }
}
