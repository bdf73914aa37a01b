/*
 * Builds one hidden message panel on its own canvas and reuses it for each message. Callers go
 * through the static Show, which reaches the panel registered by Awake. ShowMessage makes it
 * opaque and starts a delayed fade, whose completion deactivates the panel again.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>A short message across the puzzle for a few seconds; a new message replaces the one showing.</summary>
public sealed class GameplayNotice : Behaviour
{
    public const float FadeTime = 0.2f;

    private Text _text = null!;
    private CanvasGroup _group = null!;
    private Tween? _tweenHide;

    private static readonly EngineLocal<GameplayNotice?> s_instance = new();

    public static GameplayNotice? Instance
    {
        get => s_instance.ValueOr(null);
        private set => s_instance.Value = value;
    }

    public string Message => _text.text;

    public bool IsShowing => gameObject.activeSelf && _group.alpha > 0f;

    public static GameplayNotice Create()
    {
        var canvas = UiObject.Create<Canvas>("NoticeCanvas");
        canvas.sortingOrder = 100;
        var panel = UiObject.Create<Image>("Notice", canvas.transform);
        panel.color = new Color(0.08f, 0.1f, 0.2f, 0.85f);
        panel.rectTransform.sizeDelta = new Vector2(960f, 150f);
        panel.rectTransform.anchoredPosition = new Vector2(0f, 260f);
        var text = UiObject.Create<Text>("Message", panel.transform);
        text.fontSize = 44f;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.rectTransform.sizeDelta = new Vector2(920f, 130f);
        var notice = panel.gameObject.AddComponent<GameplayNotice>();
        notice._text = text;
        notice._group = panel.gameObject.AddComponent<CanvasGroup>();
        // Hidden only after the component is added, so Awake can run first and register Instance,
        // without which Show finds nothing.
        panel.gameObject.SetActive(false);
        return notice;
    }

    /// <summary>
    /// With no notice registered the message is silently dropped.
    /// </summary>
    public static void Show(string message, float duration) => Instance?.ShowMessage(message, duration);

    public void ShowMessage(string message, float duration)
    {
        // Without this, the previous message's fade would go on and hide the new one early.
        _tweenHide?.Kill();
        _text.text = message;
        gameObject.SetActive(true);
        _group.alpha = 1f;
        // Unscaled time lets the notice expire while the game is paused; a duration of 3 gives 3 s
        // opaque, then 0.2 s of fading.
        _tweenHide = _group.DOFade(0f, FadeTime).SetDelay(duration).SetUpdate(true).OnComplete(Hide);
    }

    private void Hide()
    {
        _tweenHide = null;
        gameObject.SetActive(false);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        _tweenHide?.Kill();
        // Clears only its own registration, so a newer notice stays reachable.
        if (Instance == this) Instance = null;
    }
}
