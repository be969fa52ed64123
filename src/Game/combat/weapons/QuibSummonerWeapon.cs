using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Combat;

/// <summary>The summoner's weapon: holding the button sends the minions out in a star, releasing it calls them back.</summary>
public class QuibSummonerWeapon : Weapon
{
    /// <summary>Whether the minions are out on a star attack.</summary>
    public enum EMode
    {
        Normal = 0,
        Star = 1,
    }

    public EMode Mode { get; protected set; } = EMode.Normal;

    /// <summary>Sends the waiting minions out in a star around the weapon's forward.</summary>
    public virtual void StarAttack() => Mode = EMode.Star;

    /// <summary>Calls every minion back.</summary>
    public virtual void MassRecall() => Mode = EMode.Normal;
}
