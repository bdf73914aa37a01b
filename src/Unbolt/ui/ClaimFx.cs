using System.Collections;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>
/// Icons that burst from where a reward was granted, scatter, then fly to the counter icon; each
/// adds its share of the reward as it lands, so the counter rises with them. Shares still owed when
/// the game quits land all at once, so closing the game never loses a reward.
/// </summary>
public abstract class ClaimFx : KvBehaviour
{
    public const float GrowTime = 0.3f;
    public const float ScatterTime = 0.5f;
    public const float PauseBeforeFlight = 0.1f;
    public const float FlightTime = 0.3f;
    public const float PulseTime = 0.05f;
    public const float ShrinkTime = 0.1f;
    public const float IconSize = 96f;

    public Transform spawnTrans = null!;
    public Transform maxRdTrans = null!;
    public Transform minRdTrans = null!;

    private readonly List<Action> _owed = new();
    private Vector3 _maxRdPos;
    private Vector3 _minRdPos;

    /// <summary>Icons flying now.</summary>
    public int flying { get; private set; }

    /// <summary>The counter icon the flying icons go to.</summary>
    protected abstract Transform Counter { get; }

    protected abstract TypeSound LandSound { get; }

    /// <summary>Flies one icon per share of <paramref name="shares"/>, one every <paramref name="interval"/> seconds, from <paramref name="spawn"/>.</summary>
    public void Fly(RewardType rewardType, IReadOnlyList<int> shares, Transform? spawn, float interval, Action<int> land)
    {
        if (shares.Count == 0) return;
        var offset = spawn != null ? CanvasPoint(spawn) - spawnTrans.position : Vector3.Zero;
        var grants = shares.Select(share => Owe(() => land(share))).ToList();
        StartCoroutine(Spawn(rewardType, grants, offset, interval));
    }

    /// <summary>The game is quitting: every share not landed yet is added now, and later grants land at once with no effect showing.</summary>
    protected override void OnApplicationWillQuit()
    {
        StopAllCoroutines();
        foreach (var grant in _owed.ToList()) Pay(grant);
        enabled = false;
    }

    /// <summary>Where <paramref name="t"/> is on the interface: world objects through the camera.</summary>
    public static Vector3 CanvasPoint(Transform t)
    {
        if (t is RectTransform) return t.position;
        var camera = Camera.main;
        if (camera == null) return t.position;
        var screen = camera.WorldToScreenPoint(t.position);
        return new Vector3(screen.X, screen.Y, 0f);
    }

    protected abstract void Dress(Image icon, RewardType rewardType);

    private Action Owe(Action grant)
    {
        _owed.Add(grant);
        return grant;
    }

    /// <summary>Adds a share once, at its landing or at the quit, whichever comes first.</summary>
    private void Pay(Action grant)
    {
        if (_owed.Remove(grant)) grant();
    }

    private IEnumerator Spawn(RewardType rewardType, List<Action> grants, Vector3 offset, float interval)
    {
        for (var i = 0; i < grants.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(interval);
            Launch(rewardType, grants[i], offset);
        }
    }

    private void Launch(RewardType rewardType, Action grant, Vector3 offset)
    {
        var icon = UiObject.Create<Image>("FlyingIcon", transform);
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.rectTransform.sizeDelta = new Vector2(IconSize, IconSize);
        Dress(icon, rewardType);
        var t = icon.transform;
        t.position = spawnTrans.position + offset;
        t.localScale = Vector3.Zero;
        flying++;
        _maxRdPos = maxRdTrans.position;
        _minRdPos = minRdTrans.position;
        var scatter = offset + new Vector3(Rand.Range(_minRdPos.X, _maxRdPos.X), Rand.Range(_minRdPos.Y, _maxRdPos.Y), 0f);
        t.DOScale(1f, GrowTime).SetEase(Ease.OutExpo);
        t.DOMove(scatter, ScatterTime).SetEase(Ease.OutExpo).OnComplete(() =>
            t.DOMove(Counter.position, FlightTime).SetDelay(PauseBeforeFlight).SetEase(Ease.InExpo).OnComplete(() => Land(icon, grant)));
    }

    private void Land(Image icon, Action grant)
    {
        flying--;
        AudioAssistant.Shot(LandSound);
        Pay(grant);
        var counter = Counter;
        DOTween.Kill(counter);
        counter.DOScale(1.1f, PulseTime).OnComplete(() => counter.DOScale(1f, PulseTime));
        icon.transform.DOScale(0f, ShrinkTime).OnComplete(() => Destroy(icon.gameObject));
        KvVibrate.Haptic(KvHapticTypes.LightImpact);
    }
}
