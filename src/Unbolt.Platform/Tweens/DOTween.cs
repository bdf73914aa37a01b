using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Creates tweens over any value through a getter and a setter, and ends them by target or id.
/// Component-specific helpers build on <c>To</c> and set their component as the target.
/// </summary>
public static class DOTween
{
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTweener(getter, setter, endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new Vector2Tweener(getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new Vector3Tweener(getter, setter, endValue, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ColorTweener(getter, setter, endValue, duration);

    public static Sequence Sequence() => new();

    /// <summary>Kills every running tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    private static TweenManager Manager => Engine.Current.Tweens;
}
