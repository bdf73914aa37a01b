using System.Collections;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>
/// Icons that burst from where a reward was granted, scatter, then fly to the counter icon; each
/// adds its share of the reward as it lands, so the counter rises with them.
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
        StartCoroutine(Spawn(rewardType, shares, offset, interval, land));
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

    private IEnumerator Spawn(RewardType rewardType, IReadOnlyList<int> shares, Vector3 offset, float interval, Action<int> land)
    {
        for (var i = 0; i < shares.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(interval);
            Launch(rewardType, shares[i], offset, land);
        }
    }

    private void Launch(RewardType rewardType, int share, Vector3 offset, Action<int> land)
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
            t.DOMove(Counter.position, FlightTime).SetDelay(PauseBeforeFlight).SetEase(Ease.InExpo).OnComplete(() => Land(icon, share, land)));
    }

    private void Land(Image icon, int share, Action<int> land)
    {
        flying--;
        AudioAssistant.Shot(LandSound);
        land(share);
        var counter = Counter;
        DOTween.Kill(counter);
        counter.DOScale(1.1f, PulseTime).OnComplete(() => counter.DOScale(1f, PulseTime));
        icon.transform.DOScale(0f, ShrinkTime).OnComplete(() => Destroy(icon.gameObject));
        KvVibrate.Haptic(KvHapticTypes.LightImpact);
    }
}
