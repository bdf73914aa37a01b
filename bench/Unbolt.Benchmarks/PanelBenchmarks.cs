using BenchmarkDotNet.Attributes;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Benchmarks;

/// <summary>
/// Panels on the start-up managers, headless: opening the notice the first time (its template
/// builds the layout), opening it again (the made panel is reused), and one whole
/// engine frame while a popup slides in, which must not allocate.
/// </summary>
[MemoryDiagnoser]
public class PanelBenchmarks
{
    private HeadlessHost _host = null!;
    private GUIManager _gui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        StartupScene.Build();
        _host.Frames(3);
        _gui = GUIManager.Instance!;
    }

    [GlobalSetup(Target = nameof(FrameWhilePopupSlides))]
    public void SetupSliding()
    {
        Setup();
        PopupNotification.Show("warming up", 1f);
        var notice = (PopupNotification)_gui.GetTopPopup()!;
        notice.Close();
        _host.Frames(60);
        notice.panelAnimator!.animInTime = 1e6f;
        PopupNotification.Show("Sliding in", 2e6f);
        _host.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Forgets the made panels, so the next opening builds its template again.</summary>
    [IterationSetup(Target = nameof(OpenFirstTime))]
    public void ForgetPanels()
    {
        _gui.ClearGui();
        _host.Step();
    }

    [Benchmark]
    public UIPanel? OpenFirstTime()
    {
        PopupNotification.Show("Not enough coins", 2f);
        return _gui.GetTopPopup();
    }

    /// <summary>Makes the notice once, then closes it and lets its fade end, so the opening reuses it.</summary>
    [IterationSetup(Target = nameof(OpenAgain))]
    public void CloseNotice()
    {
        if (_gui.GetPanel(UiPanelType.PopupNotification) == null) PopupNotification.Show("first", 2f);
        _gui.CloseAllPopup();
        _host.Frames(30);
    }

    [Benchmark]
    public UIPanel? OpenAgain()
    {
        PopupNotification.Show("Not enough coins", 2f);
        return _gui.GetTopPopup();
    }

    [Benchmark]
    public void FrameWhilePopupSlides() => _host.Step();
}
