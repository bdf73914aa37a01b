/*
 * Checks the upper limit on box size from both sides: a box with exactly as many holes as the
 * template loads, and one more is refused.
 */
using Unbolt.Gameplay;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Gameplay;

public class LevelBoxSizeTests
{
    /// <summary>
    /// Bolts and box holes are equal in number, so only the size can be refused.
    /// </summary>
    private static string RedLevel(int bolts) =>
        Level(Group("Layer1", Bar(0, 0, string.Join(",", Enumerable.Repeat("Red", bolts)), width: 1.2f * bolts)), Box("Red", bolts));

    [Fact]
    public void A_box_the_template_has_holes_for_loads()
    {
        var level = Parse(RedLevel(BoxTemplate.HoleSlots));

        Assert.Equal(BoxTemplate.HoleSlots, Assert.Single(level.boxes).size);
    }

    [Fact]
    public void A_box_larger_than_the_template_is_refused_naming_the_file_and_box()
    {
        var error = Assert.Throws<LevelFormatException>(() => Parse(RedLevel(BoxTemplate.HoleSlots + 1)));

        // The literal 7 is HoleSlots + 1, so this text holds only while HoleSlots is 6.
        Assert.Equal($"fixture.json: boxes[0] has size 7; a box holds at most {BoxTemplate.HoleSlots} holes", error.Message);
    }
}
