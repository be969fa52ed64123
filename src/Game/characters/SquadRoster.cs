using Engine.Content;

namespace Vorlent.Quib.Characters;

/// <summary>Every operator the game ships, so that one can be found by name without a scene referencing it.</summary>
public class SquadRoster : ScriptableObject
{
    public List<SquadMember?> members = new();

    /// <summary>The operator whose asset or display name is <paramref name="name"/>, ignoring case; none when unknown.</summary>
    public SquadMember? Find(string name)
    {
        foreach (var member in members)
        {
            if (member && (string.Equals(member.name, name, StringComparison.OrdinalIgnoreCase) || string.Equals(member.Meta.name, name, StringComparison.OrdinalIgnoreCase)))
            {
                return member;
            }
        }
        return null;
    }
}
