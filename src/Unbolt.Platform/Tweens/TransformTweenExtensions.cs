/*
 * Builds tweens that move, scale, turn, punch, shake or hop a transform. Plain moves and scales go
 * through DOTween.To with a getter and a setter that close over the transform, while rotations,
 * punches, shakes and jumps construct their own tween classes. The transform becomes the target
 * either directly or through the overload a helper delegates to, and DOKill later ends tweens by
 * that key. Two tweens may write the same property at once; the last write then stands.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Tweens of a transform's position, scale and rotation. Each targets the transform.</summary>
public static class TransformTweenExtensions
{
    public static Tween DOMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Reads the position again on each write and swaps X alone, so tweens on the other axes, or
    /// outside changes to Y and Z, can go on at the same time.
    /// </summary>
    public static Tween DOMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.X, x => t.position = t.position with { X = x }, endValue, duration).SetTarget(t);

    public static Tween DOMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tween DOMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.Z, z => t.position = t.position with { Z = z }, endValue, duration).SetTarget(t);

    /// <summary>
    /// The end value is in the parent's space, so the object keeps following a parent that moves,
    /// whereas DOMove aims at a fixed world point.
    /// </summary>
    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tween DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, endValue, duration).SetTarget(t);

    public static Tween DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Spreads one number over all three axes: 2 becomes (2, 2, 2), so a non-uniform scale ends
    /// uniform. The Vector3 overload sets the target.
    /// </summary>
    public static Tween DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Leaves Y and Z as they are, so X going to 2 and Y going to 0.5 can run together as a squash.
    /// </summary>
    public static Tween DOScaleX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localScale.X, x => t.localScale = t.localScale with { X = x }, endValue, duration).SetTarget(t);

    public static Tween DOScaleY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, endValue, duration).SetTarget(t);

    public static Tween DOScaleZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localScale.Z, z => t.localScale = t.localScale with { Z = z }, endValue, duration).SetTarget(t);

    /// <summary>
    /// The mode decides how endValue is read: from z = 350 with an end of 10, Fast turns +20,
    /// FastBeyond360 turns -340, and the axis-add modes add 10.
    /// </summary>
    public static Tween DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(t, endValue, mode, local: false, duration).SetTarget(t);

    /// <summary>
    /// Reads and writes the local angles, so WorldAxisAdd here turns about the parent's axes.
    /// </summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(t, endValue, mode, local: true, duration).SetTarget(t);

    /// <summary>
    /// The punch is an offset added to the scale, not a factor: scale 1 with punch 0.2 stays below
    /// 1.2, because the swings shrink with time, and ends back on 1. Vibrato counts half waves, so
    /// 10 gives five swings out and five past the start, the latter scaled by elasticity.
    /// </summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The rest position is read when the tween starts, not when it is created, and the punch
    /// settles there. Let an earlier punch finish before starting another, or the second takes a
    /// displaced position as its rest.
    /// </summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The punch is in degrees per axis, added to the local Euler angles; elasticity 0 keeps the
    /// swing on the punch side.
    /// </summary>
    public static Tween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(() => t.localEulerAngles, v => t.localEulerAngles = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Shakes the local position in the xy plane; z is left alone because it orders drawing.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Vibrato counts waypoints per second: 10 over 0.5 seconds gives 5 segments, and there are at
    /// least 2. With fadeOut false the swings keep their strength until the last segment, which
    /// leads back to the start.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTweener(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Shakes the local Euler angles; strength is in degrees per axis.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTweener(() => t.localEulerAngles, v => t.localEulerAngles = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Hops along to a world position; the hops rise by <paramref name="jumpPower"/> in world y.</summary>
    public static Tween DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        new JumpTweener(t, endValue, jumpPower, numJumps, duration).SetTarget(t);

    /// <summary>Kills every tween that targets this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => DOTween.Kill(t, complete);
}
