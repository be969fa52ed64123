/*
 * Alternates the character between idling and walking, with _walking as the state that Update acts
 * on. Start needs a SkeletonAnimation on the same object; its footstep events reach OnEvent, and
 * Show rewrites the label after each change of state or count. Reaching an end turns the
 * character, changes its outfit and starts the next pause.
 */
using System.Globalization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Middleware.Cameras;
using Middleware.Skeletal;

namespace Desktop.Demos;

/// <summary>Drives the demo character: idle, then walk to one side, turn (changing outfit) and walk back, counting footsteps.</summary>
internal sealed class SkeletalDemoWalker : MonoBehaviour
{
    private const float Speed = 1.5f;
    private const float Pause = 1.2f;

    private SkeletonAnimation? _skeleton;
    /// <summary>
    /// Counts down only while idle: from 2 s at first, then from Pause at each turn.
    /// </summary>
    private float _idleLeft = SkeletalDemo.FirstIdle;
    /// <summary>
    /// 1 walks towards +x and -1 towards -x; the same value mirrors the skeleton through ScaleX.
    /// </summary>
    private float _direction = 1f;
    private bool _walking;
    private bool _red;
    private int _footsteps;

    public VirtualCamera? FollowCamera { get; set; }

    public TextMesh? Label { get; set; }

    private void Start()
    {
        _skeleton = GetComponent<SkeletonAnimation>();
        if (_skeleton != null && _skeleton.AnimationState is { } state)
        {
            state.Event += OnEvent;
        }
        Show();
    }

    private void Update()
    {
        if (_skeleton == null || _skeleton.AnimationState is not { } state || _skeleton.Skeleton is not { } skeleton)
        {
            return;
        }
        if (!_walking)
        {
            _idleLeft -= Time.deltaTime;
            if (_idleLeft > 0f)
            {
                return;
            }
            _walking = true;
            state.SetAnimation(0, "walk", true);
            if (FollowCamera != null)
            {
                // Once it walks, the follow camera wins and the brain blends to it.
                FollowCamera.Priority = 10;
            }
            Show();
            return;
        }
        var position = transform.position;
        position.x += _direction * Speed * Time.deltaTime;
        transform.position = position;
        // Multiplying by the direction lets one test serve both ends: walking left, x = -5.01
        // gives 5.01 >= 5. The first leg, from x = -1, is 6 units, about 4 s.
        if (position.x * _direction >= SkeletalDemo.WalkExtent)
        {
            _walking = false;
            _idleLeft = Pause;
            _direction = -_direction;
            skeleton.ScaleX = _direction;
            Dress(skeleton);
            state.SetAnimation(0, "idle", true);
            Show();
        }
    }

    private void OnDestroy()
    {
        if (_skeleton != null && _skeleton.AnimationState is { } state)
        {
            state.Event -= OnEvent;
        }
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name == "footstep")
        {
            _footsteps++;
            Show();
        }
    }

    // Every turn swaps the outfit: the default skin alone, or with the red outfit over it.
    private void Dress(Skeleton skeleton)
    {
        // Flipped first, so the first turn puts the red outfit on and the second takes it off.
        _red = !_red;
        var composed = new Skin("ComposedSkin-Hero");
        composed.AddSkin(skeleton.Data.DefaultSkin!);
        if (_red && skeleton.Data.FindSkin("Outfit/Red") is { } outfit)
        {
            composed.AddSkin(outfit);
        }
        skeleton.SetSkin(composed);
        // Slots may still hold the old skin's attachments, so they return to the setup pose;
        // applying the current animation then restores its pose at once.
        skeleton.SetSlotsToSetupPose();
        _skeleton!.AnimationState!.Apply(skeleton);
    }

    private void Show()
    {
        if (Label != null)
        {
            var doing = _walking ? "walking" : "idle";
            Label.text = "<b>" + doing + "</b>  footsteps: " + _footsteps.ToString(CultureInfo.InvariantCulture);
        }
    }
}
