using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>An enemy class of the bestiary: the sheet it fights with, its token and the countries it is met in.</summary>
[Serializable]
public class EnemyClass : ProtagonistFlavor
{
    public const int MaxClassIndex = 50;

    /// <summary>The authored enemy order, by sheet; the roster sets it.</summary>
    [field: ThreadStatic]
    public static List<CharacterSheet?>? Ordering { get; set; }

    /// <summary>A country's number in the world; the game sets it, as the countries' type sits above this folder.</summary>
    [field: ThreadStatic]
    public static Func<Record, int>? CountryIndexLookup { get; set; }

    /// <summary>Orders by <see cref="ProtagonistFlavor.Order"/>, ascending.</summary>
    public static readonly Comparison<EnemyClass> ComparisonByOrder = static (a, b) => a.Order.CompareTo(b.Order);

    /// <summary>Kills of a kind without a record yet, counted until the record is made.</summary>
    [NonSerialized]
    public int PendingKills;

    [NonSerialized]
    public int ClassIndex;

    [NonSerialized]
    public int CountryIndex;

    /// <summary>The kill record last written for this class.</summary>
    [NonSerialized]
    public ProtagonistFlavors.Profile.EnemyData? Persisted;

    public string label = string.Empty;

    public EnemyToken? token;

    public ProtagonistClassData data = new();

    public EnemyClassConfig config = new();

    public override CharacterStats.Flavors Flavor => data.type;

    public override string Label => string.IsNullOrWhiteSpace(label) ? base.Label : label;

    public override string? ItemKey
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(_ui.key))
            {
                return _ui.key;
            }
            var baseToken = base.Token;
            return baseToken && !string.IsNullOrWhiteSpace(baseToken.Key) ? baseToken.Key : base.ItemKey;
        }
    }

    public override string DisplayTitle
    {
        get
        {
            var text = "[ENEMY] " + ItemKey;
            if (Sheet)
            {
                text += "\t\t\t'" + Sheet.name + "'";
            }
            if (Countries is { } countries)
            {
                var labels = new List<string>(countries.Length);
                foreach (var country in countries)
                {
                    labels.Add(country ? country.name : string.Empty);
                }
                text += "\t\t[" + string.Join(",", labels) + "]";
            }
            return token && token.Acquired ? text + "\t\tX" : text;
        }
    }

    public CharacterSheet? Sheet => config.sheet;

    public Record?[]? Countries => config.countries;

    /// <summary>Whether the class is met where <paramref name="country"/> is: without one, only a class without countries.</summary>
    public bool MatchesCountry(Record? country)
    {
        var countries = config.countries;
        if (!country)
        {
            return countries is not { Length: > 0 };
        }
        return countries is not null && Array.IndexOf(countries, country) >= 0;
    }

    public override void Prepare(List<ProtagonistFlavor> entries)
    {
        var ordering = Ordering;
        if (ordering is null)
        {
            ClassIndex = MaxClassIndex;
        }
        else
        {
            var at = config.sheet ? ordering.IndexOf(config.sheet) : -1;
            ClassIndex = at < 0 ? ordering.Count : at;
        }
        CountryIndex = int.MaxValue;
        if (config.countries is { } countries)
        {
            foreach (var country in countries)
            {
                if (country)
                {
                    CountryIndex = Math.Min(CountryIndex, CountryIndexLookup?.Invoke(country) ?? 0);
                }
            }
        }
        if (Order <= 0)
        {
            return;
        }
        if (token)
        {
            token.Prepare(this);
            if (string.IsNullOrWhiteSpace(label))
            {
                label = token.item;
            }
        }
        var sheet = config.sheet;
        if (sheet)
        {
            sheet.display.names ??= new List<string>();
            var title = _ui.title;
            if (!string.IsNullOrWhiteSpace(title) && !sheet.display.names.Contains(title))
            {
                sheet.display.names.Add(title);
            }
        }
    }

    public override Action? TryUse(PerkEntry? target) => null;

    public override void ResolveBindings(PerksCollection? perks)
    {
    }

    public override bool Reset() => true;

    /// <summary>A member-wise copy with its own country array.</summary>
    public virtual EnemyClass Clone()
    {
        var copy = (EnemyClass)MemberwiseClone();
        copy.config = new EnemyClassConfig
        {
            sheet = config.sheet,
            unlock = config.unlock,
            token = config.token,
            countries = config.countries is null ? null : (Record?[])config.countries.Clone(),
        };
        return copy;
    }
}
