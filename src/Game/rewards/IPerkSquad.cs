using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>The squad in play, as the companion rewards see it.</summary>
public interface IPerkSquad
{
    /// <summary>
    /// Places <paramref name="member"/> in a free slot among the first <paramref name="slots"/>, dressed in
    /// <paramref name="sheet"/> and <paramref name="skin"/> when given; true when it is in the squad afterwards
    /// (also when it was already). False for no free slot or an asset that is no squad member.
    /// </summary>
    bool AddCompanion(ScriptableObject member, CharacterSheet? sheet, string skin, int slots);
}
