using Microsoft.Data.Sqlite;
using Unbolt.Services.Analytics;

namespace Unbolt.LevelTool.Funnel;

/// <summary>
/// Reads the per-level counts out of an event store. Events are matched by name whatever the
/// per-app prefix (the name ends in "_" and the event), and counted by their "level" parameter.
/// </summary>
public static class FunnelReader
{
    private const string CountSql = """
        SELECT CAST(p.value AS INTEGER) AS level,
               SUM(substr(e.name, -length($start)) = $start),
               SUM(substr(e.name, -length($win)) = $win),
               SUM(substr(e.name, -length($loss)) = $loss),
               SUM(substr(e.name, -length($reviveCoin)) = $reviveCoin OR substr(e.name, -length($reviveAds)) = $reviveAds),
               SUM(substr(e.name, -length($booster)) = $booster)
        FROM events e JOIN event_params p ON p.event_id = e.id AND p.name = $level
        WHERE p.value GLOB '[0-9]*'
        GROUP BY level
        ORDER BY level
        """;

    /// <summary>The store in <paramref name="folder"/> (the game's data folder), level by level; throws <see cref="FileNotFoundException"/> without one.</summary>
    public static List<FunnelCounts> Read(string folder)
    {
        var path = Path.Combine(folder, AnalyticsSchema.FileName);
        if (!File.Exists(path)) throw new FileNotFoundException($"no event store ({AnalyticsSchema.FileName}) in {folder}", path);
        using var connection = new SqliteConnection(AnalyticsSchema.ConnectionString(path, readOnly: true));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = CountSql;
        command.Parameters.AddWithValue("$start", "_" + AnalyticEvent.levelStart);
        command.Parameters.AddWithValue("$win", "_" + AnalyticEvent.levelComplete);
        command.Parameters.AddWithValue("$loss", "_" + AnalyticEvent.levelFailed);
        command.Parameters.AddWithValue("$reviveCoin", "_" + AnalyticEvent.levelReviveByCoin);
        command.Parameters.AddWithValue("$reviveAds", "_" + AnalyticEvent.levelReviveByAds);
        command.Parameters.AddWithValue("$booster", "_" + AnalyticEvent.helpUse);
        command.Parameters.AddWithValue("$level", AnalyticParam.level);
        using var reader = command.ExecuteReader();
        var rows = new List<FunnelCounts>();
        while (reader.Read())
            rows.Add(new FunnelCounts(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt32(4), reader.GetInt32(5)));
        return rows;
    }
}
