using Microsoft.Data.Sqlite;
using Unbolt.Services.Analytics;

namespace Unbolt.Tests.Services.Analytics;

/// <summary>Reads an event store file back the way a report would.</summary>
internal static class StoreRows
{
    /// <summary>
    /// How long a test lets the writer take: only a ceiling, since a store that writes answers at
    /// once, but the level play-through may keep every core busy beside it.
    /// </summary>
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    /// <summary>Every event in order, as "name key=value key=value".</summary>
    public static List<string> Events(string path) => Query(path, """
        SELECT e.name || COALESCE((SELECT ' ' || group_concat(p.name || '=' || p.value, ' ') FROM event_params p WHERE p.event_id = e.id), '')
        FROM events e ORDER BY e.id
        """);

    public static List<string> Query(string path, string sql)
    {
        using var connection = new SqliteConnection(AnalyticsSchema.ConnectionString(path, readOnly: true));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(i => Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        return rows;
    }
}
