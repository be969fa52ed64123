using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The calls weapon handling and the dash make into the game above combat. The gameplay cameras plug themselves in
/// when the program starts; without them the calls do nothing.
/// </summary>
public static class WeaponHandlingHooks
{
    /// <summary>Tells the gameplay cameras that a character starts an action (a shot, a dash); true when the view changed.</summary>
    [field: ThreadStatic]
    public static Func<Character?, object?, bool>? GoToAction { get; set; }

    /// <summary>True while the player holds the aim stick; set by the input side.</summary>
    [field: ThreadStatic]
    public static Func<bool>? AimInputActive { get; set; }

    /// <summary>Gives the AI configuration on a character the sheet and applies it; false when there is none. Set by the character layer.</summary>
    [field: ThreadStatic]
    public static Func<GameObject, CharacterSheet, bool>? ApplyAICharacterSheet { get; set; }

    /// <summary>The main character sheet, or none (never a destroyed one); set by the game when it starts.</summary>
    [field: ThreadStatic]
    public static Func<CharacterSheet?>? MainCharacterSheetLookup { get; set; }

    /// <summary>The main character sheet, or none.</summary>
    public static CharacterSheet? MainCharacterSheet => MainCharacterSheetLookup?.Invoke();

    /// <summary>True while the level has a squad; set by the character layer. Without it there is no squad.</summary>
    [field: ThreadStatic]
    public static Func<bool>? SquadPresent { get; set; }

    /// <summary>True when the level has a squad.</summary>
    public static bool HasSquad => SquadPresent is { } present && present();

    /// <summary>Tells the cameras that <paramref name="character"/> starts an action; a failing listener is logged.</summary>
    public static void CharacterStartsAction(Character? character, object? ability)
    {
        var hook = GoToAction;
        if (hook is null)
        {
            return;
        }
        try
        {
            hook(character, ability);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>The character sheet of the configuration on <paramref name="source"/> or its parents, or none.</summary>
    public static CharacterSheet? CharacterSheetOf(Component? source)
    {
        var holder = source ? source.GetComponentInParent<ISheetHolder>() : null;
        return holder is Component component && component ? holder.Sheet as CharacterSheet : null;
    }

    /// <summary>True when <paramref name="wielder"/> is the main player and the squad auto-aims at an enemy.</summary>
    public static bool HasPlayerAutoAimEnemy(Character? wielder)
    {
        var player = MainPlayer;
        if (!player || !wielder || wielder != player)
        {
            return false;
        }
        var seeker = player.GetComponentInChildren<IAutoAimSource>();
        return seeker is not null && seeker.HasAutoAimEnemy;
    }

    /// <summary>The transform of the enemy the squad auto-aims at, or none.</summary>
    public static Transform? PlayerAutoAimEnemy()
    {
        var player = MainPlayer;
        var seeker = player ? player.GetComponentInChildren<IAutoAimSource>() : null;
        var enemy = seeker is null ? null : seeker.AutoAimEnemy.transform;
        return enemy ? enemy : null;
    }

    /// <summary>The main player's character: the first player of the level, or none.</summary>
    public static Character? MainPlayer
    {
        get
        {
            var manager = Middleware.ActionGame.Level.LevelManager.Current;
            return manager && manager.Players.Count > 0 && manager.Players[0] ? manager.Players[0] : null;
        }
    }
}
