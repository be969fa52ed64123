/*
 * Static helpers that stage the end of a mission on characters already in the level. Player and
 * squad take the same steps: find the model, start the animation through PlayDeath, remove the
 * weapon and let DeathJump move the model. Hostiles are handled apart, through their dancing
 * feedbacks. Missing characters, models or feedbacks are passed over, so the rest of the scene
 * still plays.
 */
using Engine.Core;
using Middleware.Skeletal;
using Middleware.Tweening;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

public partial class CinematicSequence
{
    /// <summary>
    /// PlayDeath sets this track and clears no other.
    /// </summary>
    private const int DeathTrack = 3;

    /// <summary>The player plays its death: setup pose, the animation on track 3, no weapon, a small jump.</summary>
    public static void DoPlayerDeath(string animation, out GameObject? model)
    {
        // Stays null when there is no player or no model instance; callers must be ready for that.
        // A model is handed out even if its animation cannot be played.
        model = null;
        var player = Game.MainPlayer;
        var instance = player != null ? player.GetComponentInChildren<SpineModelInstance>(true) : null;
        if (instance == null)
        {
            return;
        }
        model = instance.gameObject;
        var skeleton = instance.GetComponentInChildren<SkeletonAnimation>(true);
        if (skeleton != null)
        {
            // Done before PlayDeath so the death starts from the setup pose; squad members do not
            // get this reset.
            skeleton.Skeleton?.SetToSetupPose();
        }
        PlayDeath(instance, animation);
        DisableCharacterWeapons(instance);
        DeathJump(instance.gameObject);
    }

    /// <summary>Every squad member plays its death; empty slots are skipped.</summary>
    public static void DoSquadDeath(string animation)
    {
        var squad = SquadManager.Current;
        if (squad == null)
        {
            return;
        }
        foreach (var slot in squad.SquadPositions)
        {
            var character = slot?.Character;
            if (character == null)
            {
                continue;
            }
            var instance = character.GetComponentInChildren<SpineModelInstance>(true);
            if (instance == null)
            {
                continue;
            }
            PlayDeath(instance, animation);
            DisableCharacterWeapons(instance);
            DeathJump(instance.gameObject);
        }
    }

    /// <summary>The hostiles of the record dance.</summary>
    public static void DoEnemiesWin(DeathInMission? record)
    {
        // One pattern covers a null record, a null list and an empty list.
        if (record?.hostiles is not { Count: > 0 } hostiles)
        {
            return;
        }
        foreach (var hostile in hostiles)
        {
            var character = hostile?.instance;
            if (character == null)
            {
                continue;
            }
            var feedbacks = character.GetComponentInChildren<QuibCharacterFeedbacks>(true);
            if (feedbacks != null && feedbacks.Dancing != null)
            {
                feedbacks.Dancing.PlayFeedbacks();
            }
        }
    }

    public static void DisableCharacterWeapons(SpineModelInstance? model)
    {
        if (model != null)
        {
            model.SetWeapon(null, true);
        }
    }

    /// <summary>Puts the object on the ground and jumps it 0.6 up.</summary>
    public static void DeathJump(GameObject? target)
    {
        if (target == null)
        {
            return;
        }
        var t = target.transform;
        var p = t.position;
        p.y = 0f;
        t.position = p;
        // The end point lies 0.6 above the ground and the tween finishes there: a model at height
        // 2 is first set to 0, then ends at 0.6.
        t.TweenJump(p + (Vector3.up * 0.6f), 0.5f, 1, 0.33f).SetEase(Ease.InQuad).SetAutoKill(true).Restart();
    }

    private static void PlayDeath(SpineModelInstance instance, string animation)
    {
        var skeleton = instance.GetComponentInChildren<SkeletonAnimation>(true);
        var state = skeleton != null ? skeleton.AnimationState : null;
        // Skips only the animation; the callers still remove the weapon and start the jump.
        if (state is null || string.IsNullOrEmpty(animation))
        {
            return;
        }
        try
        {
            state.SetAnimation(DeathTrack, animation, false);
        }
        catch (ArgumentException e)
        {
            // An unknown animation name is authored data gone wrong, not a reason to stop the outro.
            Debug.LogWarning("[Cinematics] " + e.Message, instance);
        }
    }
}
