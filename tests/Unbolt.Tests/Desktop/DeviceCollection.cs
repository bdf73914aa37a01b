namespace Unbolt.Tests.Desktop;

/// <summary>
/// Tests that open the process's own window, graphics or sound device, or change its environment
/// variables: one such thing per process at a time, so they run alone, with no other test beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DeviceCollection
{
    public const string Name = "devices of the process";
}
