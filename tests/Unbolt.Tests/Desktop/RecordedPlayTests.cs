using Unbolt.Tests.Data;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// The recorder of a play, headless: from a new player it must win level after level, through the
/// booster tutorials, a hard level, plates that swing over the planned bolt, the first mechanics
/// and the popup announcing the next one, so that replays of the real game can go that far.
/// </summary>
public sealed class RecordedPlayTests
{
    private const int Levels = 9;

    [Fact]
    public void A_new_player_s_recorded_play_wins_the_first_levels_in_a_row_and_saves_each_win()
    {
        var folder = PlayerFolder.NewPlayer();

        var play = RecordedPlay.Record(folder, Levels);

        using var saved = new GameFixture(PlayerFolder.ScratchCopy(folder));
        Assert.Equal(Levels + 1, saved.Data.user.level);
        Assert.True(play.Script.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length >= 2 * Levels, play.Script);
    }
}
