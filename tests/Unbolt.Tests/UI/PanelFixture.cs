using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

/// <summary>A panel whose id is set by its template, so tests can make any kind of panel.</summary>
internal sealed class TestPanel : UIPanel
{
    public UiPanelType id;
    public int appeared;

    public override UiPanelType GetId() => id;

    public override void OnAppear()
    {
        base.OnAppear();
        appeared++;
    }
}

/// <summary>The start-up managers headless, with plain test templates for a handful of panel types.</summary>
internal sealed class PanelFixture : IDisposable
{
    public PanelFixture()
    {
        Host = new HeadlessHost();
        StartupScene.Build();
        Host.Step();
        foreach (var id in new[] { UiPanelType.MainScreen, UiPanelType.PlayScreen, UiPanelType.ScreenVictory, UiPanelType.PopupRevive, UiPanelType.PopupSetting, UiPanelType.PopupRate, UiPanelType.PopupShopGame })
            Register(id);
    }

    public HeadlessHost Host { get; }

    public GUIManager Gui => GUIManager.Instance!;

    public static void Register(UiPanelType id, Action<TestPanel>? dress = null) =>
        ConfigManager.Instance!.uiConfig.panelInstances.Add(new PanelTemplate(id, layer =>
        {
            var panel = PanelLayout.Root<TestPanel>(layer, id.ToString());
            panel.id = id;
            dress?.Invoke(panel);
            return panel;
        }));

    public TestPanel Show(UiPanelType id)
    {
        var panel = (TestPanel)Gui.NewPanel(id)!;
        panel.OnAppear();
        return panel;
    }

    public void Dispose() => Host.Dispose();
}
