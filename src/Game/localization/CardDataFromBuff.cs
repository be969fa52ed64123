using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>The card of one character buff: its icon and gradient, and its stat name and description in the current language.</summary>
[Serializable]
public struct CardDataFromBuff : ITypedByFlag<CharacterStats.Buffs>, ILocalizable
{
    public CharacterStats.Buffs buffType;

    public Sprite? icon;

    public Sprite? gradient;

    public string? statName;

    public string? statDescription;

    [NonSerialized]
    private LocalizedData? _source;

    public CharacterStats.Buffs Tag
    {
        readonly get => buffType;
        set => buffType = value;
    }

    public LocalizedData? Source
    {
        readonly get => _source;
        set => _source = value;
    }

    public void Localize012((string? First, string? Second, string? Third) values)
    {
        statName = values.First;
        statDescription = values.Second;
    }

    /// <summary>A row with one text renames the stat and keeps its description.</summary>
    public void Localize012((string? First, string? Second, string? Third) values, (bool Second, bool Third) flags)
    {
        if (flags.Second)
        {
            statDescription = values.Second;
        }
        statName = values.First;
    }
}
