/*
 * Checks the lookup from panel type to template: each type that reports it can build must produce
 * a panel with that same id, parented to the given layer.
 */
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

[RunsLong]
public sealed class PanelTemplatesTests
{
    /// <summary>
    /// Types that cannot build yield no case here, so the separate fact names two that must build.
    /// </summary>
    public static TheoryData<UiPanelType> Buildable => new(Enum.GetValues<UiPanelType>().Where(id => PanelTemplates.For(id).CanBuild));

    [Theory]
    [MemberData(nameof(Buildable))]
    public void A_marked_class_builds_the_panel_of_its_own_type(UiPanelType id)
    {
        using var ui = new PanelFixture();
        var layer = new GameObject("Layer").transform;
        var panel = PanelTemplates.For(id).Instantiate(layer);
        Assert.NotNull(panel);
        Assert.Equal(id, panel.GetId());
        Assert.Same(layer, panel.transform.parent);
    }

    [Fact]
    public void The_game_panels_are_found_without_a_list()
    {
        Assert.True(PanelTemplates.For(UiPanelType.MainScreen).CanBuild);
        Assert.True(PanelTemplates.For(UiPanelType.PopupNotification).CanBuild);
        Assert.False(PanelTemplates.For(UiPanelType.None).CanBuild);
    }
}
