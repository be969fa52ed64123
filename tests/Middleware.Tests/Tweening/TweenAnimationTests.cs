/*
 * Checks that the tween component turns its serialized-style settings into a running tween on its
 * own game object. Each test starts a host with fixed frames, adds the component while the object
 * is inactive, sets its fields, then activates the object and either lets waking build the tween
 * or calls CreateTween. Stepping the host moves time on, and the assertions read the driven
 * transform or label.
 */
using Engine.Core;
using Engine.Mathematics;
using Middleware.Tweening;
using Xunit;

namespace Middleware.Tests.Tweening;

public class TweenAnimationTests
{
    private sealed class Label : MonoBehaviour
    {
        public Color color { get; set; } = Color.white;

        public string text { get; set; } = "old";
    }

    /// <summary>
    /// Eight frames make one second, and 0.125 is exact in binary, so frame counts turn into tween
    /// positions without drift.
    /// </summary>
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    /// <summary>
    /// Deactivates the object before adding the component, so that waking waits until the caller
    /// has set the remaining fields. The object is handed back inactive, and the caller must
    /// activate it.
    /// </summary>
    private static TweenAnimation Add(GameObject go, TweenAnimationKind kind, bool autoGenerate = false)
    {
        go.SetActive(false);
        var anim = go.AddComponent<TweenAnimation>();
        anim.animationType = kind;
        anim.easeType = Ease.Linear;
        anim.autoGenerate = autoGenerate;
        return anim;
    }

    [Fact]
    public void An_auto_generated_move_plays_on_wake_and_forgets_its_tween_once_killed()
    {
        using var host = Host();
        var go = new GameObject("Panel");
        var anim = Add(go, TweenAnimationKind.LocalMove, autoGenerate: true);
        anim.endValueV3 = new Vector3(2f, 0f, 0f);
        var completes = 0;
        anim.onComplete.AddListener(() => completes++);
        go.SetActive(true);
        Assert.NotNull(anim.tween);

        // Four frames are 0.5 s of a one-second linear move, so x is half of 2. The next four
        // reach the end, where the tween completes and the component drops its reference.
        host.StepFrames(4);
        Assert.Equal(1f, go.transform.localPosition.x, 5);
        host.StepFrames(4);
        Assert.Equal(1, completes);
        Assert.Null(anim.tween);
    }

    [Fact]
    public void From_tweens_start_at_the_configured_value_and_change_their_start()
    {
        using var host = Host();
        var go = new GameObject("Badge");
        var anim = Add(go, TweenAnimationKind.Scale);
        anim.endValueV3 = Vector3.zero;
        anim.isFrom = true;
        anim.autoKill = false;
        go.SetActive(true);
        anim.CreateTween();
        Assert.Equal(Vector3.zero, go.transform.localScale);

        // The tween runs from the configured value to the current scale of 1, so the new value
        // replaces the start: halfway from 3 to 1 is 2. A value of another type is refused with
        // false.
        Assert.True(anim.ChangeTweenValue(new Vector3(3f, 3f, 3f)));
        Assert.False(anim.ChangeTweenValue("wrong type"));
        host.StepFrames(4);
        Assert.Equal(2f, go.transform.localScale.x, 5);
        Assert.Equal(1f, anim.tween!.Duration());
    }

    [Fact]
    public void Colour_and_text_kinds_drive_the_member_of_the_target_component()
    {
        using var host = Host();
        var go = new GameObject("Title");
        var label = go.AddComponent<Label>();
        var tint = Add(go, TweenAnimationKind.Color);
        tint.endValueColor = Color.black;
        // Added directly, because the object is already inactive from the first Add call.
        var fade = go.AddComponent<TweenAnimation>();
        fade.autoGenerate = false;
        fade.animationType = TweenAnimationKind.Fade;
        fade.easeType = Ease.Linear;
        var text = go.AddComponent<TweenAnimation>();
        text.autoGenerate = false;
        text.animationType = TweenAnimationKind.Text;
        text.endValueString = "new text";
        go.SetActive(true);
        tint.CreateTween();
        text.CreateTween(andPlay: false);

        host.StepFrames(4);
        Assert.Equal(0.5f, label.color.r, 5);
        Assert.Same(label, tint.target);
        Assert.Equal("old", label.text);
        // The tint is only half done here, so both tweens write the same color property during the
        // next four frames, and the fade's alpha must still come out at 0.5.
        fade.CreateTween();
        host.StepFrames(4);
        Assert.Equal(0.5f, label.color.a, 5);
        // Created without playing, the text tween ignored the frames above; jumping to its end
        // writes the whole string.
        text.tween!.Goto(1f);
        Assert.Equal("new text", label.text);
    }

    [Fact]
    public void Regenerating_kills_the_old_tween_and_invalid_ones_build_nothing()
    {
        using var host = Host();
        var go = new GameObject();
        var anim = Add(go, TweenAnimationKind.Move);
        go.SetActive(true);
        anim.CreateTween();
        var first = anim.tween;
        anim.CreateTween();
        Assert.Same(first, anim.tween);
        anim.CreateTween(regenerateIfExists: true);
        Assert.False(first.IsActive());
        Assert.NotSame(first, anim.tween);

        // An object with no component that has a color gives this kind nothing to drive, so no
        // tween is made and the reason is logged.
        var broken = Add(new GameObject(), TweenAnimationKind.Color);
        broken.gameObject.SetActive(true);
        broken.CreateTween();
        Assert.Null(broken.tween);
        Assert.True(host.Log.Contains("nothing to animate"));
    }
}
