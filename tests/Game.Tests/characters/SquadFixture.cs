using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;

namespace Game.Tests.Characters;

/// <summary>A master with a squad of three slots and member assets whose templates are built in code.</summary>
internal sealed class SquadFixture
{
    public readonly Character Master;
    public readonly SquadManager Squad;

    /// <param name="slots">How many slots the squad has.</param>
    /// <param name="dress">Adds more to the master before it wakes.</param>
    public SquadFixture(int slots = 3, Action<GameObject>? dress = null)
    {
        var master = new GameObject("Master") { layer = LayerMask.NameToLayer("Player") };
        master.SetActive(false);
        master.tag = "Player";
        master.AddComponent<CharacterController>();
        master.AddComponent<Health>().MaximumHealth = 40f;
        master.AddComponent<CharacterMovement>();
        Master = master.AddComponent<Character>();
        Master.CharacterType = CharacterTypes.Player;
        dress?.Invoke(master);
        master.SetActive(true);
        Squad = new GameObject("Squad").AddComponent<SquadManager>();
        for (var i = 0; i < slots; i++)
        {
            Squad.SquadPositions.Add(new SquadPosition { Offset = new Vector3(-2f + (2f * i), 0f, -2f) });
        }
    }

    /// <summary>A member asset whose template carries a character, health, movement, path-finder and the given ability.</summary>
    public static SquadMember Member<TAbility>(string name)
        where TAbility : SquadMemberAbility
    {
        var template = new GameObject(name);
        template.transform.SetParent(Templates.transform, false);
        template.AddComponent<CharacterController>();
        template.AddComponent<Character>();
        template.AddComponent<Health>();
        template.AddComponent<CharacterMovement>();
        template.AddComponent<CompanionPathfinder>();
        template.AddComponent<TAbility>();
        var member = ScriptableObject.CreateInstance<SquadMember>();
        member.name = name;
        member.Action.prefab = template;
        return member;
    }

    // Templates sleep under an inactive parent while their copies wake when placed.
    private static GameObject Templates
    {
        get
        {
            if (!_templates)
            {
                _templates = new GameObject("Templates");
                _templates.SetActive(false);
            }
            return _templates;
        }
    }

    // Each test thread's hosts hold their own templates.
    [ThreadStatic]
    private static GameObject? _templates;

    public static SquadMember Member(string name) => Member<SquadMemberAbility>(name);
}
