using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The collectible that unlocks an operator: it stands for the operator's squad member, sheet and roster class.</summary>
public class OperatorToken : CollectiblePerk
{
    /// <summary>The companion reward node that puts this operator into the squad.</summary>
    [NonSerialized]
    public ActivablePerkData? Perk;

    /// <summary>The roster's operator class of this token.</summary>
    [NonSerialized]
    public OperatorClass? Data;

    /// <summary>The squad slot the operator holds; −1 outside the squad.</summary>
    [NonSerialized]
    public int Slot = -1;

    /// <summary>The operator's squad member (the squad's types sit above this folder, so it is held as an asset).</summary>
    public Engine.Content.ScriptableObject? _operator;

    public CharacterSheet? _sheet;

    /// <summary>The name and sheet of a squad member; the game sets it.</summary>
    [field: ThreadStatic]
    public static Func<Engine.Content.ScriptableObject, (string? Name, CharacterSheet? Sheet)>? SquadMemberLookup { get; set; }

    /// <summary>The squad member's name; the item key before preparation gives one.</summary>
    public override string Key
    {
        get
        {
            if (_operator && SquadMemberLookup is { } lookup && lookup(_operator).Name is { } memberName && !string.IsNullOrWhiteSpace(memberName))
            {
                return memberName;
            }
            return string.IsNullOrWhiteSpace(item) ? base.Key : item;
        }
    }

    public Engine.Content.ScriptableObject? Operator => _operator;

    public override bool IsCompanionToken => true;

    public CharacterSheet? Sheet => _sheet;

    /// <summary>The operator's experience; −1 without a class.</summary>
    public int XP => Data is null ? -1 : Data.XP;

    /// <summary>The operator's level plus its fraction; −1 without a class.</summary>
    public float Level => Data is null ? -1f : Data.Level.Level + Data.Level.Fraction;

    public LevelsProgression? Levels => Data?.Levels;

    public Perks? Unlockables => Data?.Unlockables;

    public string UnlockLabel => "Collect the operator's token";

    public void Prepare(OperatorClass data)
    {
        Slot = -1;
        Data = data;
        InternalPrepare();
    }

    /// <summary>Takes the item key and sheet from the squad member when they are not authored.</summary>
    public void InternalPrepare()
    {
        if (!_operator || SquadMemberLookup is not { } lookup)
        {
            return;
        }
        var (memberName, sheet) = lookup(_operator);
        if (string.IsNullOrWhiteSpace(item) && !string.IsNullOrWhiteSpace(memberName))
        {
            item = memberName;
        }
        if (!_sheet)
        {
            _sheet = sheet;
        }
    }

    /// <summary>Binds the companion reward that adds this token's operator.</summary>
    public void ResolveBindings(PerksCollection? perks)
    {
        if (!perks || !_operator)
        {
            return;
        }
        foreach (var node in perks.Companions)
        {
            if (node.Action is AddCompanion companion && companion.data.companion == _operator)
            {
                Perk = node;
                return;
            }
        }
    }
}
