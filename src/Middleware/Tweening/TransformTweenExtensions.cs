/*
 * Builds tweens for a Transform by giving Tweens.To a getter and a setter closure and setting the
 * transform as target. Single-axis shortcuts reread the vector on each write and replace one
 * component, so tweens on different axes can run together. Euler and quaternion turns are chosen
 * in Rotation, while Jump and Oscillate tween a private progress from 0 to 1 and compute the
 * transform's value from it. Those two read their starting value at the first setter call, not
 * when the shortcut is called, and then write absolute values. Two punches or shakes on the same
 * property therefore overwrite each other instead of adding up.
 */
namespace Middleware.Tweening;

/// <summary>Shortcut tweens on transforms; each targets the transform, so a destroyed object ends its tweens.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Tweens.To(() => t.position, v => t.position = v, endValue, duration).SetSnapping(snapping).SetTarget(t);

    /// <summary>Moves the world x only.</summary>
    public static Tweener<float> TweenMoveX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.x, v => t.position = t.position with { x = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves the world y only.</summary>
    public static Tweener<float> TweenMoveY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.y, v => t.position = t.position with { y = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves the world z only.</summary>
    public static Tweener<float> TweenMoveZ(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.z, v => t.position = t.position with { z = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves to a local position.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetSnapping(snapping).SetTarget(t);

    /// <summary>Moves the local x only.</summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.x, v => t.localPosition = t.localPosition with { x = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves the local y only.</summary>
    public static Tweener<float> TweenLocalMoveY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.y, v => t.localPosition = t.localPosition with { y = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves the local z only.</summary>
    public static Tweener<float> TweenLocalMoveZ(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.z, v => t.localPosition = t.localPosition with { z = v }, endValue, duration).SetTarget(t);

    /// <summary>Scales to a local scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>Scales every axis to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float endValue, float duration) =>
        t.TweenScale(new Vector3(endValue, endValue, endValue), duration);

    /// <summary>Scales the local x only.</summary>
    public static Tweener<float> TweenScaleX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localScale.x, v => t.localScale = t.localScale with { x = v }, endValue, duration).SetTarget(t);

    /// <summary>Scales the local y only.</summary>
    public static Tweener<float> TweenScaleY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localScale.y, v => t.localScale = t.localScale with { y = v }, endValue, duration).SetTarget(t);

    /// <summary>Scales the local z only.</summary>
    public static Tweener<float> TweenScaleZ(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localScale.z, v => t.localScale = t.localScale with { z = v }, endValue, duration).SetTarget(t);

    /// <summary>Rotates to world Euler angles.</summary>
    public static Tweener TweenRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, endValue, duration, mode, false);

    /// <summary>Rotates to local Euler angles.</summary>
    public static Tweener TweenLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, endValue, duration, mode, true);

    /// <summary>Rotates to a world rotation the shortest way.</summary>
    public static Tweener<Quaternion> TweenRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tweens.To(() => t.rotation, v => t.rotation = v, endValue, duration).SetTarget(t);

    /// <summary>Rotates to a local rotation the shortest way.</summary>
    public static Tweener<Quaternion> TweenLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tweens.To(() => t.localRotation, v => t.localRotation = v, endValue, duration).SetTarget(t);

    /// <summary>Jumps to a world position in <paramref name="numJumps"/> arcs of <paramref name="jumpPower"/> height.</summary>
    public static Sequence TweenJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(t, endValue, jumpPower, numJumps, duration, snapping, false);

    /// <summary>Jumps to a local position in <paramref name="numJumps"/> arcs of <paramref name="jumpPower"/> height.</summary>
    public static Sequence TweenLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(t, endValue, jumpPower, numJumps, duration, snapping, true);

    /// <summary>Swings the local position by <paramref name="punch"/> and back, <paramref name="vibrato"/> times, ending where it started.</summary>
    public static Tweener<float> TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Oscillate(t, () => t.localPosition, v => t.localPosition = v, duration, p => Punch(punch, p, vibrato, elasticity));

    /// <summary>Swings the local scale by <paramref name="punch"/> and back.</summary>
    public static Tweener<float> TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Oscillate(t, () => t.localScale, v => t.localScale = v, duration, p => Punch(punch, p, vibrato, elasticity));

    /// <summary>Swings the local Euler angles by <paramref name="punch"/> and back.</summary>
    public static Tweener<float> TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Oscillate(t, () => t.localEulerAngles, v => t.localEulerAngles = v, duration, p => Punch(punch, p, vibrato, elasticity));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> moves per second, fading out when asked.</summary>
    public static Tweener<float> TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Shake(t, () => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tweener<float> TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, strength), vibrato, fadeOut);

    /// <summary>Shakes the local Euler angles.</summary>
    public static Tweener<float> TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Shake(t, () => t.localEulerAngles, v => t.localEulerAngles = v, duration, strength, vibrato, fadeOut);

    /// <summary>Shakes the local scale.</summary>
    public static Tweener<float> TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Shake(t, () => t.localScale, v => t.localScale = v, duration, strength, vibrato, fadeOut);

    /// <summary>
    /// The return type is the non-generic Tweener because the branches build different kinds: a
    /// quaternion tween for Fast, a vector tween for the other modes.
    /// </summary>
    private static Tweener Rotation(Transform t, Vector3 endValue, float duration, RotateMode mode, bool local)
    {
        // Going through a quaternion drops whole turns: an end angle of 370 degrees on one axis
        // ends in the same orientation as 10.
        if (mode == RotateMode.Fast)
        {
            var end = Quaternion.Euler(endValue);
            return local ? t.TweenLocalRotateQuaternion(end, duration) : t.TweenRotateQuaternion(end, duration);
        }
        // Getter and setter must use the same space, or the start value would be read in one and
        // written back in the other. Angles are handled as plain numbers here, so a change from 0
        // to 720 stays two full turns.
        Func<Vector3> get = local ? () => t.localEulerAngles : () => t.eulerAngles;
        Action<Vector3> set = local ? v => t.localEulerAngles = v : v => t.eulerAngles = v;
        var tween = Tweens.To(get, set, endValue, duration).SetTarget(t);
        // FastBeyond360 takes the end value as absolute angles; the remaining modes make it an
        // offset from the start through SetRelative.
        return mode == RotateMode.FastBeyond360 ? tween : tween.SetRelative();
    }

    /// <summary>
    /// Moves along a straight line from start to end and adds parabolic hops on top, all from one
    /// progress tween wrapped in a sequence.
    /// </summary>
    private static Sequence Jump(Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping, bool local)
    {
        // Zero or negative counts become one jump, so there is at least one arc.
        var jumps = Math.Max(numJumps, 1);
        // These locals are captured by the closures below and so live as long as the tween,
        // separately for each call.
        var start = Vector3.zero;
        var started = false;
        var progress = 0f;
        var arc = Tweens.To(() => progress, p =>
        {
            progress = p;
            // The start is read once, so a jump that waits in a delay or sequence leaves from
            // where the transform is by then. The flag is not cleared, so a replay or loop of the
            // same tween reuses that first start.
            if (!started)
            {
                start = local ? t.localPosition : t.position;
                started = true;
            }
            // f is the position within the current arc: with 2 jumps, p = 0.25 gives f = 0.5, the
            // top of the first arc, and p = 0.5 gives 0, the landing between them.
            var f = (p * jumps) % 1f;
            // 4f(1 - f) is 0 at both ends of an arc and 1 in its middle, so jumpPower is the peak
            // height. From p = 1 on the height is held at 0, since a progress past 1 would
            // otherwise begin another arc.
            var height = p >= 1f ? 0f : 4f * f * (1f - f) * jumpPower;
            // The height goes on y of the chosen space, world or local, whatever the direction of
            // travel.
            var v = Vector3.LerpUnclamped(start, endValue, p) + new Vector3(0f, height, 0f);
            if (snapping)
            {
                // Rounding comes after the height is added, so the hop snaps too: a height of 0.4
                // above a whole y does not show.
                v = new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
            }
            if (local)
            {
                t.localPosition = v;
            }
            else
            {
                t.position = v;
            }
        }, 1f, duration).SetEase(Ease.Linear).SetTarget(t);
        // The arc stays linear so that progress runs evenly; an ease set on the returned sequence
        // reshapes its whole timeline instead. The target is set on the sequence as well, because
        // that is the tween the caller holds.
        return Tweens.Sequence().Append(arc).SetTarget(t);
    }

    /// <summary>
    /// Gives the offset at progress p as a sine wave that shrinks towards the end. With vibrato 10
    /// and elasticity 1, p = 0.05 gives 0.95 of the punch and p = 0.15 gives -0.85 of it.
    /// </summary>
    private static Vector3 Punch(Vector3 punch, float p, int vibrato, float elasticity)
    {
        // vibrato counts half waves, so swings alternate between the punch direction and its
        // opposite. Being a whole number of at least 1, it brings the sine back to about 0 at p =
        // 1.
        var wave = MathF.Sin(p * Math.Max(vibrato, 1) * MathF.PI);
        if (wave < 0f)
        {
            // Only the swings against the punch are scaled: elasticity 0 removes them, leaving
            // pushes in one direction, and 1 keeps them in full.
            wave *= Math.Clamp(elasticity, 0f, 1f);
        }
        // The linear fade reaches 0 at p = 1, so the motion dies out without a jump.
        return punch * (wave * (1f - p));
    }

    /// <summary>
    /// Shared by punches and shakes: offset maps progress to a displacement, which is added to the
    /// value the property had at the first write.
    /// </summary>
    private static Tweener<float> Oscillate(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Func<float, Vector3> offset)
    {
        var origin = Vector3.zero;
        var started = false;
        var progress = 0f;
        // The ease is linear so that offset receives even progress; another ease would stretch or
        // squeeze the swings. At p = 1 the setter writes the origin itself, so no rounding error
        // from the offset remains.
        return Tweens.To(() => progress, p =>
        {
            progress = p;
            // The origin is captured once and each write starts from it. Adding to the current
            // value instead would pile up the offsets and make the property drift.
            if (!started)
            {
                origin = get();
                started = true;
            }
            set(p >= 1f ? origin : origin + offset(p));
        }, 1f, duration).SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>
    /// Draws a path of random points up front, then lets Oscillate move along it. The draws happen
    /// when the shortcut is called, so looping or replaying the tween repeats the same path.
    /// </summary>
    private static Tweener<float> Shake(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato, bool fadeOut)
    {
        // vibrato is a rate per second, rounded up to whole moves: 10 over 0.25 seconds gives 3. A
        // zero or negative duration still gives one move, so the division and indexing below stay
        // valid.
        var moves = Math.Max(1, (int)MathF.Ceiling(Math.Max(vibrato, 1) * Math.Max(duration, 0f)));
        // One more point than moves, because each move runs between two neighbours. The loop skips
        // the first and last, which stay zero so that the shake starts and ends at the origin.
        // With a single move, as for vibrato 10 over 0.05 seconds, there is no inner point and
        // nothing shakes.
        var points = new Vector3[moves + 1];
        for (var i = 1; i < moves; i++)
        {
            // Later points get smaller: with 4 moves the inner ones are scaled by 0.75, 0.5 and
            // 0.25.
            var fade = fadeOut ? 1f - ((float)i / moves) : 1f;
            // Each axis takes its own draw, in the order x, y, z; changing the order or number of
            // draws changes the shakes that follow on this thread.
            points[i] = new Vector3(
                ShakeRandom.Range(-1f, 1f) * strength.x,
                ShakeRandom.Range(-1f, 1f) * strength.y,
                ShakeRandom.Range(-1f, 1f) * strength.z) * fade;
        }
        return Oscillate(t, get, set, duration, p =>
        {
            // The whole part of at picks the move and the rest is the way along it: with 4 moves,
            // p = 0.6 gives 2.4, which is 0.4 of the way from point 2 to point 3.
            var at = p * moves;
            // A p just below 1 can round up to moves when multiplied, and the cap then keeps i + 1
            // inside the array.
            var i = Math.Min((int)at, moves - 1);
            return Vector3.LerpUnclamped(points[i], points[i + 1], at - i);
        });
    }
}
