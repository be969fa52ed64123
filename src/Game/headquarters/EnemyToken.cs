using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The collectible of a successful encounter with an enemy class.</summary>
public class EnemyToken : CollectiblePerk
{
    /// <summary>The roster's enemy class of this token.</summary>
    [NonSerialized]
    public EnemyClass? Data;

    public Record? _country;

    public CharacterSheet? _sheet;

    /// <summary>The sheet's display name; the item key without a sheet.</summary>
    public override string Key => _sheet && !string.IsNullOrWhiteSpace(_sheet.display.name) ? _sheet.display.name : base.Key;

    public override Record? Country => _country ? _country : base.Country;

    public CharacterSheet? Sheet => _sheet;

    public string UnlockLabel => "Successful encounter";

    public void Prepare(EnemyClass data)
    {
        Data = data;
        InternalPrepare();
    }

    /// <summary>Takes the item key from the sheet's display name when it is not authored.</summary>
    public void InternalPrepare()
    {
        if (!_sheet)
        {
            return;
        }
        if (string.IsNullOrWhiteSpace(item))
        {
            item = string.IsNullOrWhiteSpace(_sheet.display.name) ? _sheet.name : _sheet.display.name;
        }
    }
}
