using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The templates a protagonist is made of: its character, weapon, projectile, extra ability nodes and brains.</summary>
[Serializable]
public struct ProtagonistPrefabs
{
    public Character? protagonist;

    public Weapon? weapon;

    public Projectile? projectile;

    public GameObject[]? abilities;

    public GameObject[]? brains;

    [ThreadStatic]
    private static GameObject? _disabledRoot;

    [ThreadStatic]
    private static Character? _disabledCharacter;

    /// <summary>The inactive holder of prepared characters; a holder that became active is replaced.</summary>
    public static GameObject DisabledRoot
    {
        get
        {
            if (!_disabledRoot || _disabledRoot.activeInHierarchy)
            {
                _disabledRoot = new GameObject(nameof(ProtagonistPrefabs));
                _disabledRoot.SetActive(false);
            }
            return _disabledRoot;
        }
    }

    /// <summary>The character prepared last.</summary>
    public static Character? DisabledCharacter => _disabledCharacter ? _disabledCharacter : null;

    public readonly bool Relevant => protagonist || weapon || projectile;

    public readonly string Label => Relevant ? ToString() : string.Empty;

    /// <summary>
    /// Prepares the protagonist's character for the level: a copy of the template, kept inactive, given the weapon,
    /// the projectile's pool and the extra ability nodes, becomes the level's first player template. False when the
    /// level has no manager, already has its players, or there is no template.
    /// </summary>
    public readonly bool Setup()
    {
        var level = LevelManager.HasInstance ? LevelManager.Instance : null;
        if (!level || level.Players is { Count: > 0 })
        {
            return false;
        }
        var template = protagonist ? protagonist : level.PlayerPrefabs.Count > 0 ? level.PlayerPrefabs[0] : null;
        if (!template)
        {
            return false;
        }
        var copy = Object.Instantiate(template, DisabledRoot.transform);
        var handler = copy.GetComponentInChildren<CharacterHandleWeapon>(true);
        if (weapon && handler)
        {
            handler.InitialWeapon = weapon;
        }
        var pooler = projectile && handler && handler.InitialWeapon ? handler.InitialWeapon.GetComponent<SimpleObjectPooler>() : null;
        if (pooler && projectile)
        {
            pooler.GameObjectToPool = projectile.gameObject;
        }
        if (abilities is not null)
        {
            var nodes = copy.AdditionalAbilityNodes ??= new List<GameObject>(abilities.Length);
            var parent = nodes.Count == 0 || !nodes[0] ? copy.transform : nodes[0].transform.parent ?? copy.transform;
            foreach (var ability in abilities)
            {
                if (ability)
                {
                    nodes.Add(Object.Instantiate(ability, parent));
                }
            }
        }
        _disabledCharacter = copy;
        level.PlayerPrefabs.Clear();
        level.PlayerPrefabs.Add(copy);
        return true;
    }

    /// <summary>The variation's character, weapon and projectile where set, its abilities when it has some; the brains stay.</summary>
    public readonly ProtagonistPrefabs Using(ProtagonistPrefabs variations) => new()
    {
        protagonist = variations.protagonist ? variations.protagonist : protagonist,
        weapon = variations.weapon ? variations.weapon : weapon,
        projectile = variations.projectile ? variations.projectile : projectile,
        abilities = variations.abilities is { Length: > 0 } ? variations.abilities : abilities,
        brains = brains,
    };

    public override readonly string ToString()
    {
        var text = string.Empty;
        if (protagonist)
        {
            text += "-" + protagonist.name;
        }
        if (weapon)
        {
            text += "-" + weapon.name;
        }
        if (projectile)
        {
            text += "-" + projectile.name;
        }
        return text;
    }
}
