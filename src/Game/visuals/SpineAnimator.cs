using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Skeletal;

namespace Vorlent.Quib.Visuals;

/// <summary>Plays the skeletal model's idle, walk or run animation from how fast its character moves, and its death once it dies.</summary>
public class SpineAnimator : MonoBehaviour
{
    public string idle = "idle";

    public string walk = "walk";

    /// <summary>Played above <see cref="runSpeed"/>; empty keeps walking.</summary>
    public string run = string.Empty;

    /// <summary>Played once when the character's health dies, holding its last pose; empty leaves dying to others.</summary>
    public string death = string.Empty;

    /// <summary>How far the fallen body is raised, in the model's units: a lying pose reaches below the feet, and the floor would cut it.</summary>
    public float deathRaise;

    /// <summary>Objects the fallen body no longer holds (its weapon): hidden on death, shown again on revive.</summary>
    public List<GameObject> hiddenOnDeath = new();

    /// <summary>Horizontal speed (units per second) from which the character walks.</summary>
    public float walkSpeed = 0.5f;

    public float runSpeed = 8f;

    private SpineModelInstance? _model;
    private TopDownController? _controller;
    private Health? _health;
    private string _playing = string.Empty;
    private bool _dead;
    private TrackEntry? _oneShot;

    /// <summary>Takes the idle, walk and run animations of a set.</summary>
    public void SetAnimations(string idleName, string walkName, string runName)
    {
        idle = idleName;
        walk = walkName;
        run = runName;
        _playing = string.Empty;
    }

    /// <summary>Plays <paramref name="animationName"/> once, then goes back to what the movement asks for; false when the skeleton lacks it or the character is dead.</summary>
    public bool PlayOneShot(string animationName)
    {
        if (_dead || _model == null || _model.Anim is not { } state || state.Data.SkeletonData.FindAnimation(animationName) is null)
        {
            return false;
        }
        _oneShot = state.SetAnimation(0, animationName, false);
        _playing = string.Empty;
        return true;
    }

    protected virtual void Awake()
    {
        _model = GetComponent<SpineModelInstance>();
        _controller = GetComponentInParent<TopDownController>();
        _health = death.Length > 0 ? GetComponentInParent<Health>() : null;
    }

    protected virtual void Update()
    {
        // The animation state is looked up only for a change to play or ask about, and nothing changes without one: on
        // most frames the animation wanted is the one playing, and the model's skeleton is left unread.
        var model = _model;
        if (model == null)
        {
            return;
        }
        if (_health != null && _health.IsDead != _dead)
        {
            if (model.Anim is not { } dying)
            {
                return;
            }
            _dead = _health.IsDead;
            ShowHeldObjects(!_dead);
            _playing = _dead ? death : string.Empty;
            if (model.Skeleton is { } skeleton)
            {
                skeleton.Y = _dead ? deathRaise : 0f;
            }
            if (_dead)
            {
                // The one-shot is mixed out and its entry reused: a revived character must not wait on it.
                _oneShot = null;
                dying.SetAnimation(0, death, false);
            }
        }
        if (_dead || _controller == null)
        {
            return;
        }
        if (_oneShot is not null)
        {
            if (!_oneShot.IsComplete || model.Anim is null)
            {
                return;
            }
            _oneShot = null;
        }
        var speed = _controller.Speed.magnitude;
        var wanted = speed >= runSpeed && run.Length > 0 ? run : speed >= walkSpeed ? walk : idle;
        // A speed hovering at a threshold would otherwise start a new mix every frame, chaining entries without end.
        // Compared with the name playing first, the name's string is left unread on most frames.
        if (ReferenceEquals(wanted, _playing) || wanted.Length == 0 || model.Anim is not { } state || state.GetCurrent(0) is { MixingFrom: not null })
        {
            return;
        }
        _playing = wanted;
        state.SetAnimation(0, wanted, true);
    }

    private void ShowHeldObjects(bool show)
    {
        foreach (var held in hiddenOnDeath)
        {
            if (held != null)
            {
                held.SetActive(show);
            }
        }
    }
}
