/*
 * Checks the two Utils lookups between a sorting layer's name and its position in the list given
 * to SetLayers, including the results when nothing matches.
 */
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Foundation;

public class SortingLayerLookupTests
{
    /// <summary>
    /// An unknown name gives 0, the same as "Default", so the result alone cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Layer2", 2)]
    [InlineData("Missing", 0)]
    public void Layer_position_by_name(string name, int expected)
    {
        using var host = new HeadlessHost();
        SortingLayer.SetLayers("Default", "Layer1", "Layer2");
        Assert.Equal(expected, Utils.GetSortingLayerId(name));
    }

    /// <summary>
    /// Valid positions are 0 to 2 here; outside them the result is the text "Null", not a null
    /// reference.
    /// </summary>
    [Theory]
    [InlineData(1, "Layer1")]
    [InlineData(3, "Null")]
    [InlineData(-1, "Null")]
    public void Layer_name_by_position(int id, string expected)
    {
        using var host = new HeadlessHost();
        SortingLayer.SetLayers("Default", "Layer1", "Layer2");
        Assert.Equal(expected, Utils.GetSortingLayerName(id));
    }
}
