using Middleware.ActionGame.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Shared or pooled characters.</summary>
public class CharacterData : SharedInstanceData<Character>
{
}
