using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

/// <summary>
/// The start-up learns the saved document's shape on a worker thread while the logo shows: that
/// must store no document, need no configuration, and leave reading and writing documents as they were.
/// </summary>
public sealed class DocumentWarmUpTests
{
    [Fact]
    public async Task Learning_the_document_shape_stores_nothing_and_needs_no_configuration()
    {
        using var host = new HeadlessHost();

        await Task.Run(DocumentJson.WarmUp);

        Assert.False(host.Engine.Prefs.HasKey(Database.dataKey));
        Assert.Empty(EngineObject.FindObjectsOfType<ConfigManager>(true));
        var data = new GameData();
        data.user.level = 42;
        Assert.Equal(DocumentJson.Encode(data), DocumentJson.Encode(DocumentJson.Decode(DocumentJson.Encode(data))));
    }
}
