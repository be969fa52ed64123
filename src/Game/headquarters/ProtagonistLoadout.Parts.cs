using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistLoadout
{
    public const float DefaultMaxHealth = 100f;

    [SerializeField]
    private string _label = string.Empty;

    /// <summary>The object templates of the protagonist.</summary>
    public ProtagonistPrefabs prefabs;

    /// <summary>The damage and knockback reductions.</summary>
    public ProtagonistModifiers modifiers = ProtagonistModifiers.Default;

    /// <summary>The HUD elements shown; all by default.</summary>
    public HudModifiers hud = HudModifiers.Default;

    [SerializeField]
    private CharacterStats? stats;

    public string Label
    {
        get => _label ?? string.Empty;
        set => _label = value;
    }

    /// <summary>Sets the protagonist up in a level being loaded: its templates, then its reductions.</summary>
    public bool Setup()
    {
        var prepared = prefabs.Setup();
        var character = ProtagonistPrefabs.DisabledCharacter;
        modifiers.Setup(character ? character.gameObject : null);
        return prepared;
    }
}
