namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The credit pickers: which named game event pays how many credits.</summary>
[Serializable]
public class ProtagonistCurrencies
{
    [Serializable]
    public struct Picker
    {
        public string eventName;

        public int credits;
    }

    public List<Picker> pickers = new();

    /// <summary>The pick-ups of the levels: 5, 10 and 20 credits.</summary>
    public static ProtagonistCurrencies Default => new()
    {
        pickers =
        {
            new Picker { eventName = "Picked5Credits", credits = 5 },
            new Picker { eventName = "Picked10Credits", credits = 10 },
            new Picker { eventName = "Picked20Credits", credits = 20 },
        },
    };

    /// <summary>The amount a named event pays in a currency; 0 when no picker matches.</summary>
    public int Get(CurrencyType currency, string? eventName)
    {
        if (currency != CurrencyType.Credits || string.IsNullOrEmpty(eventName))
        {
            return 0;
        }
        foreach (var picker in pickers)
        {
            if (string.Equals(picker.eventName, eventName, StringComparison.Ordinal))
            {
                return picker.credits;
            }
        }
        return 0;
    }
}
