namespace Unbolt.Config;

/// <summary>A configuration asset that is missing or malformed; start-up stops with the file and field named.</summary>
public sealed class ConfigException(string file, string field, string reason, Exception? inner = null)
    : Exception($"{file}: {field}: {reason}", inner)
{
    public string file { get; } = file;
    public string field { get; } = field;
}
