/*
 * Places and turns the win scene, and clears the characters out of it on request. Awake moves the
 * sequence to the player's position on the ground; OnEnable builds on that, turning the pivot by
 * the direction to the objective and moving the sequence if it stands too close. HideCharacters is
 * a separate entry point that collects the models, stops the player's weapon, hides the marked
 * objects and tweens each model to the hide point. The fog methods share a single cached lookup.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Middleware.Tweening;
using Vorlent.Quib.Visuals;
using Vorlent.Helpers;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.Art;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>The win outro: faces the objective from the player and hides the player, the squad and the hostages.</summary>
public class OutroSequenceCinematicSetup : CinematicSequence
{
    public float length;

    public PersistentEvent onCharacterHiddenEvent = new();

    public float tweenDuration = 0.2f;

    public Ease tweenEase = Ease.InOutQuad;

    public Transform? hideTarget;

    public bool doJumpOnHide;

    public float hideJumpHeight = 0.1f;

    private ArtCenter? _artCenter;

    private FogOfWar? _fow;

    /// <summary>
    /// Set on the first lookup even if nothing is found, so SetFog searches the scene at most once.
    /// </summary>
    private bool _fowSearched;

    private readonly List<GameObject> _characters = new();

    /// <summary>
    /// Filled by HideCharacters, as is _hideMarkers; before that, StopPlayerShooting and
    /// HideMarkers do nothing.
    /// </summary>
    private CharacterHandleWeapon? _playerHandleWeapon;

    private HideOnOutroMarker[]? _hideMarkers;

    public Transform? contentsRotationPivot;

    public float minDistanceFromObjective = 5f;

    public override float Duration => length;

    protected virtual void Awake()
    {
        var player = Game.MainPlayer;
        if (player != null)
        {
            var p = player.transform.position;
            p.y = 0f;
            transform.position = p;
        }
    }

    protected virtual void OnEnable()
    {
        if (contentsRotationPivot == null)
        {
            Debug.LogWarning("[OutroSequenceCinematicSetup] No contentsRotationPivot assigned to the OutroSequenceCinematicSetup. Please assign one.", this);
            return;
        }
        Transform? objective = null;
        // A Defusable takes precedence; a Defendable is looked for only when there is none.
        var defusable = FindObjectOfType<Defusable>();
        if (defusable != null)
        {
            objective = defusable.transform;
        }
        else
        {
            var defendable = FindObjectOfType<Defendable>();
            objective = defendable != null ? defendable.transform : null;
        }
        if (objective == null)
        {
            return;
        }
        var spin = contentsRotationPivot.GetComponent<RandomRotationOnEnable>();
        // Switched off before the pivot gets its computed rotation below.
        if (spin != null)
        {
            spin.SetEnabled(false);
        }
        var player = Game.MainPlayer;
        var from = player != null ? player.transform.position : transform.position;
        var direction = objective.position - from;
        // A player standing on the objective gives no direction; the zero vector then selects the
        // identity rotation below instead of a LookRotation without a heading.
        direction = direction.magnitude < 0.00001f ? Vector3.zero : direction.normalized;
        var look = direction == Vector3.zero ? Quaternion.identity : Quaternion.LookRotation(direction, Vector3.up);
        var euler = look.eulerAngles;
        // The pivot is turned 45 degrees past the objective's heading: an objective at 90 degrees
        // gives 135. Pitch and roll are kept.
        contentsRotationPivot.rotation = Quaternion.Euler(euler.x, euler.y + 45f, euler.z);
        var away = transform.position - objective.position;
        if (away.magnitude < minDistanceFromObjective)
        {
            // The distance test above includes height, but the push is horizontal: with a minimum
            // of 5, a sequence 3 units along x from the objective ends 5 units along x, at the
            // objective's height.
            away.y = 0f;
            away = away.magnitude < 0.00001f ? Vector3.zero : away.normalized;
            var placed = objective.position + (away * minDistanceFromObjective);
            placed.y = objective.position.y;
            transform.position = placed;
        }
    }

    /// <summary>Sends the listed characters to the hide point, spread over <paramref name="duration"/> seconds.</summary>
    public void HideCharacters(float duration)
    {
        _characters.Clear();
        var player = Game.MainPlayer;
        GameObject? playerModel = null;
        if (player != null)
        {
            var model = player.GetComponentInChildren<SpineModelInstance>(true);
            playerModel = model != null ? model.gameObject : null;
            _playerHandleWeapon = player.GetComponentInChildren<CharacterHandleWeapon>(true);
            _hideMarkers = player.GetComponentsInChildren<HideOnOutroMarker>(true);
        }
        // The order of adding is the order of hiding: player, squad, then hostages.
        Add(playerModel);
        var squad = SquadManager.Current;
        if (squad != null)
        {
            foreach (var slot in squad.SquadPositions)
            {
                var character = slot?.Character;
                if (character != null)
                {
                    var model = character.GetComponentInChildren<SpineModelInstance>(true);
                    Add(model != null ? model.gameObject : null);
                }
            }
        }
        foreach (var hostage in Hostage.PlayerFollowerQueue)
        {
            var skin = hostage != null ? hostage.Skin : null;
            Add(skin != null ? skin.gameObject : null);
        }
        StopPlayerShooting();
        HideMarkers();
        // With a duration of zero or less, the tweens all start in the same call instead of one
        // after another.
        if (duration > 0f && _characters.Count > 0)
        {
            StartCoroutine(HideRoutine(duration));
            return;
        }
        foreach (var character in _characters.ToArray())
        {
            Hide(character);
        }
    }

    public void DisableFogOfWar() => SetFog(false);

    public void EnableFogOfWar() => SetFog(true);

    public void StopPlayerShooting()
    {
        if (_playerHandleWeapon != null)
        {
            _playerHandleWeapon.ForceStop();
        }
    }

    public void HideMarkers()
    {
        if (_hideMarkers is null)
        {
            return;
        }
        foreach (var marker in _hideMarkers)
        {
            if (marker != null)
            {
                marker.gameObject.SetActive(false);
            }
        }
    }

    private void Add(GameObject? character)
    {
        if (character != null)
        {
            _characters.Add(character);
        }
    }

    private IEnumerator HideRoutine(float duration)
    {
        // Works on a copy, because another HideCharacters call clears _characters while this
        // routine may still be waiting.
        var characters = _characters.ToArray();
        // HideCharacters starts the routine only with a filled list, so this never divides by
        // zero. Four characters over 2 seconds start 0.5 seconds apart, the first at once and the
        // last at 1.5.
        var wait = duration / characters.Length;
        foreach (var character in characters)
        {
            Hide(character);
            yield return new WaitForSeconds(wait);
        }
    }

    private void Hide(GameObject character)
    {
        // A character may have been destroyed while the routine waited for its turn.
        if (character == null)
        {
            return;
        }
        var end = hideTarget != null ? hideTarget.position : transform.position;
        end.y = 0f;
        var t = character.transform;
        Tween tween = doJumpOnHide
            ? t.TweenJump(end, hideJumpHeight, 1, tweenDuration)
            : t.TweenMove(end, tweenDuration);
        tween.SetEase(tweenEase).SetAutoKill(true).OnComplete(() =>
        {
            // The object may be destroyed before its tween completes. The event is raised in
            // either case, once per completed tween and not once for the whole group.
            if (character != null)
            {
                character.SetActive(false);
            }
            onCharacterHiddenEvent?.Invoke();
        });
        tween.Restart();
    }

    private void SetFog(bool active)
    {
        if (!_fowSearched)
        {
            _fowSearched = true;
            _artCenter = FindObjectOfType<ArtCenter>(true);
            _fow = _artCenter != null ? _artCenter.Get<FogOfWar>() : null;
        }
        if (_fow is not null)
        {
            _fow.Active = active;
        }
    }
}
