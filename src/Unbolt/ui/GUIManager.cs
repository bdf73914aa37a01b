using System.Collections;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// Makes panels on first use and keeps them: screens on a stack (the current one on top), popups in
/// a list above them (the last is the top popup), notifications and the loading overlay on layers of
/// their own. Esc (or the gamepad's B) is the phone's back key: it presses the way back of the topmost panel that has one.
/// </summary>
public sealed class GUIManager : Singleton<GUIManager>
{
    public const int ScreenOrder = 100;
    public const int PopupOrder = 200;
    public const int NotifyOrder = 300;
    public const int LoadingOrder = 400;

    public Canvas root = null!;
    public RectTransform rootRect = null!;
    public Canvas layerScreen = null!;
    public Canvas layerPopup = null!;
    public Canvas layerNotify = null!;
    public Canvas layerLoading = null!;
    public Camera? mainCamera;
    public UILoading loadingUi = null!;

    private readonly Dictionary<UiPanelType, UIPanel> _initiedPanels = new();
    private readonly Queue<Action> _queuePopup = new();
    private readonly List<UIPanel> _showingNotifications = new();
    private readonly List<UIPanel> _showingPopups = new();
    private readonly List<UIPanel> _screenStack = new();
    private readonly List<UIPanel> _closing = new();
    private readonly HashSet<UiPanelType> _reported = new();
    private bool _inited;

    public IReadOnlyList<UIPanel> ShowingPopups => _showingPopups;

    public IReadOnlyList<UIPanel> ShowingNotifications => _showingNotifications;

    /// <summary>The screens, bottom first; the last is the current screen.</summary>
    public IReadOnlyList<UIPanel> ScreenStack => _screenStack;

    protected override void Awake()
    {
        base.Awake();
        BuildLayers();
        ClearGui();
    }

    protected override void OnDestroy()
    {
        if (!_inited) return;
        var events = EngineObject.FindObjectOfType<EventGlobalManager>();
        if (events == null) return;
        events.OnStartLoadScene.RemoveListener(StartLoading);
        events.OnFinishLoadScene.RemoveListener(FinishLoading);
        events.OnFinishLoadScene.RemoveListener(ReloadCamera);
    }

    protected override void Update()
    {
        if (MenuKeys.Back) Back();
    }

    /// <summary>
    /// The back key: a window above every panel (<see cref="BackKeyCover"/>) takes it when one is up.
    /// Otherwise the open popups from the top down, then the current screen, are offered it; the
    /// first whose back button a tap could reach presses it. A panel with no way back, such as a
    /// countdown, covers the ones below, so the key then does nothing.
    /// </summary>
    public void Back()
    {
        var cover = TopCover();
        if (cover != null)
        {
            cover.PressBack();
            return;
        }
        for (var i = _showingPopups.Count - 1; i >= 0; i--)
            if (_showingPopups[i].PressBack()) return;
        GetCurrentScreen()?.PressBack();
    }

    private static BackKeyCover? TopCover()
    {
        BackKeyCover? top = null;
        foreach (var cover in EngineObject.FindObjectsOfType<BackKeyCover>())
            if (top == null || cover.Order > top.Order) top = cover;
        return top;
    }

    /// <summary>Run once by the game manager's start-up steps.</summary>
    public void Init()
    {
        if (_inited) return;
        _inited = true;
        GameManager.Instance!.rewardFlyIn ??= new RewardFlyIn();
        ReloadCamera();
        var events = EventGlobalManager.Instance!;
        events.OnStartLoadScene.AddListener(StartLoading);
        events.OnFinishLoadScene.AddListener(FinishLoading);
        events.OnFinishLoadScene.AddListener(ReloadCamera);
    }

    /// <summary>
    /// Makes or reuses the panel of <paramref name="id"/> and opens it on its layer; the caller then
    /// runs its OnAppear. Null, logged once, for a type without a kind or without a template.
    /// </summary>
    public UIPanel? NewPanel(UiPanelType id)
    {
        var kind = GameHelper.GetPanelType(id.ToString());
        var panel = GetPanel(id) ?? Make(id, kind);
        if (panel == null) return null;
        switch (kind)
        {
            case PanelType.Notification:
                if (!_showingNotifications.Contains(panel)) _showingNotifications.Add(panel);
                break;
            case PanelType.Popup:
                _showingPopups.Remove(panel);
                _showingPopups.Add(panel);
                break;
            default:
                OpenScreen(panel);
                break;
        }
        panel.transform.SetAsLastSibling();
        panel.gameObject.SetActive(true);
        return panel;
    }

    public UIPanel? GetCurrentScreen() => _screenStack.Count > 0 ? _screenStack[^1] : null;

    public UIPanel? GetTopPopup() => _showingPopups.Count > 0 ? _showingPopups[^1] : null;

    public UIPanel? GetPanel(UiPanelType id) => _initiedPanels.GetValueOrDefault(id);

    public Canvas? GetRootByType(PanelType kind) => kind switch
    {
        PanelType.Screen => layerScreen,
        PanelType.Popup => layerPopup,
        PanelType.Notification => layerNotify,
        PanelType.Loading => layerLoading,
        _ => null,
    };

    public void Dismiss(UIPanel panel)
    {
        _showingPopups.Remove(panel);
        _showingNotifications.Remove(panel);
        if (_screenStack.Count > 0 && _screenStack[^1] == panel) _screenStack.RemoveAt(_screenStack.Count - 1);
    }

    public void DismissTopPopup()
    {
        var top = GetTopPopup();
        if (top == null) return;
        top.Close();
        Dismiss(top);
    }

    public void DismissPanelById(UiPanelType id)
    {
        var panel = GetPanel(id);
        if (panel == null) return;
        panel.Close();
        Dismiss(panel);
    }

    public void CloseAllPopup()
    {
        _closing.Clear();
        _closing.AddRange(_showingPopups);
        foreach (var popup in _closing) popup.Close();
        _closing.Clear();
    }

    /// <summary>Back to the screen under the current one, or to the main screen when there is none.</summary>
    public void GoBackLastScreen()
    {
        var current = GetCurrentScreen();
        if (current != null)
        {
            _screenStack.RemoveAt(_screenStack.Count - 1);
            current.Close();
        }
        var top = GetCurrentScreen();
        if (top == null || top.GetId() == UiPanelType.MainScreen)
        {
            NewPanel(UiPanelType.MainScreen)?.OnAppear();
            return;
        }
        NewPanel(top.GetId())?.OnAppear();
    }

    public void AddPopupQueue(Action action)
    {
        _queuePopup.Enqueue(action);
        CheckPopupQueue();
    }

    /// <summary>Opens the next deferred popup once no popup is showing.</summary>
    public void CheckPopupQueue()
    {
        if (_showingPopups.Count > 0 || !_queuePopup.TryDequeue(out var next)) return;
        next();
    }

    public void ShowGui() => SetLayersShown(true);

    public void HideGui() => SetLayersShown(false);

    public void ReloadCamera()
    {
        if (mainCamera == null) mainCamera = Camera.main;
    }

    public void StartLoading()
    {
        loadingUi.Progress(0f, 0f);
        loadingUi.gameObject.SetActive(true);
    }

    public void FinishLoading() => loadingUi.gameObject.SetActive(false);

    /// <summary>Hides every made panel and clears the layers, leaving the loading overlay in place.</summary>
    public void ClearGui()
    {
        foreach (var panel in _initiedPanels.Values) panel.Hide();
        foreach (var layer in new[] { layerScreen, layerPopup, layerNotify })
            for (var i = layer.transform.childCount - 1; i >= 0; i--) EngineObject.Destroy(layer.transform.GetChild(i).gameObject);
        _initiedPanels.Clear();
        _showingPopups.Clear();
        _showingNotifications.Clear();
        _screenStack.Clear();
    }

    /// <summary>Counts a number label from <paramref name="oldValue"/> to <paramref name="newValue"/> in 0.3 s of fixed steps.</summary>
    public IEnumerator TextAnim(Text label, long oldValue, long newValue) => FixedStepCounter.Count(label, oldValue, newValue);

    /// <summary>Moves a fill bar linearly from <paramref name="oldValue"/> to <paramref name="newValue"/> in one second of fixed steps.</summary>
    public IEnumerator ProgressAnim(Image bar, float oldValue, float newValue) => FixedStepCounter.Fill(bar, oldValue, newValue);

    private UIPanel? Make(UiPanelType id, PanelType kind)
    {
        var layer = GetRootByType(kind);
        if (layer == null)
        {
            ReportOnce(id, $"panel {id} has no kind and cannot be opened");
            return null;
        }
        var template = ConfigManager.Instance!.uiConfig.GetTemplate(id);
        var panel = template?.Instantiate(layer.transform);
        if (panel == null)
        {
            ReportOnce(id, $"panel {id} has no template and cannot be opened");
            return null;
        }
        panel.Attach(this);
        _initiedPanels[id] = panel;
        return panel;
    }

    private void OpenScreen(UIPanel panel)
    {
        var current = GetCurrentScreen();
        if (current != null && current.GetId() != panel.GetId() && current.IsShowing) current.Close();
        _screenStack.Remove(panel);
        _screenStack.Add(panel);
    }

    private void ReportOnce(UiPanelType id, string message)
    {
        if (_reported.Add(id)) Debug.LogWarning(message);
    }

    private void SetLayersShown(bool shown)
    {
        foreach (var layer in new[] { layerScreen, layerPopup })
        {
            var group = layer.GetComponent<CanvasGroup>()!;
            group.alpha = shown ? 1f : 0f;
            group.blocksRaycasts = shown;
        }
    }

    private void BuildLayers()
    {
        root = UiObject.Create<Canvas>("UIRoot", transform);
        rootRect = root.rectTransform;
        layerScreen = Layer("LayerScreen", ScreenOrder);
        layerPopup = Layer("LayerPopup", PopupOrder);
        layerNotify = Layer("LayerNotify", NotifyOrder);
        layerLoading = Layer("LayerLoading", LoadingOrder);
        loadingUi = UILoading.Create(layerLoading.transform);
    }

    private Canvas Layer(string name, int order)
    {
        var canvas = UiObject.Create<Canvas>(name, rootRect);
        PanelLayout.Stretch(canvas.rectTransform);
        canvas.sortingOrder = order;
        canvas.gameObject.AddComponent<CanvasGroup>();
        return canvas;
    }
}
