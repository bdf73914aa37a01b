/*
 * Checks the GameHelper calls that switch many objects at once, by giving the objects a known
 * active state and comparing activeSelf afterwards.
 */
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Foundation;

public class GameHelperTests
{
    /// <summary>
    /// The excepted child ends up opposite to the flag, so (true, 2) leaves just index 2 off; -1
    /// matches no child and all four follow.
    /// </summary>
    [Theory]
    [InlineData(true, 2, new[] { true, true, false, true })]
    [InlineData(false, 0, new[] { true, false, false, false })]
    [InlineData(true, -1, new[] { true, true, true, true })]
    public void Children_follow_the_flag_except_the_one_given(bool on, int exception, bool[] expected)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Tabs").transform;
        // Starting opposite to the flag means a child can match it only by having been switched.
        for (var i = 0; i < 4; i++) new GameObject("Tab" + i, parent).SetActive(!on);

        GameHelper.SetChildActive(parent, on, exception);

        Assert.Equal(expected, Enumerable.Range(0, 4).Select(i => parent.GetChild(i).gameObject.activeSelf));
    }

    [Fact]
    public void Lists_and_arrays_of_objects_switch_together()
    {
        using var host = new HeadlessHost();
        var objects = new[] { new GameObject("a"), new GameObject("b") };
        var transforms = new List<Transform> { new GameObject("c").transform };

        GameHelper.SetActive(objects, false);
        GameHelper.SetActive(transforms, false);
        // The cast selects the array overload; the test passes only if a null array causes no
        // exception.
        GameHelper.SetActive((GameObject[]?)null, true);

        Assert.All(objects, go => Assert.False(go.activeSelf));
        Assert.False(transforms[0].gameObject.activeSelf);
    }
}
