/*
 * Checks how Utils loads its name list: it asks the NameListSource delegate for JSON text when
 * names are needed and keeps the parsed list once there was text.
 */
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Foundation;

public sealed class NamesTests
{
    [Fact]
    public void Names_are_read_from_the_json_list_once()
    {
        using var host = new HeadlessHost();
        var reads = 0;
        Utils.NameListSource = () =>
        {
            reads++;
            return """{ "names": ["Ada", "Bo", "Cy"] }""";
        };

        Assert.Equal(new[] { "Ada", "Bo", "Cy" }, Utils.CurrentNamesList.names);
        Rand.InitState(5);
        // Ten picks and the repeated property reads must share a single load, which the counter
        // confirms.
        for (var i = 0; i < 10; i++) Assert.Contains(Utils.GetRandomName(), Utils.CurrentNamesList.names);
        Assert.Equal(1, reads);
    }

    [Fact]
    public void List_stays_empty_while_there_is_no_text_and_loads_once_there_is()
    {
        using var host = new HeadlessHost();
        string? text = null;
        Utils.NameListSource = () => text;

        Assert.Empty(Utils.CurrentNamesList.names);
        // The lambda captures the variable, so the next read sees this text, provided the empty
        // result above was not kept as final.
        text = """{ "names": ["Dee"] }""";

        Assert.Equal("Dee", Utils.GetRandomName());
    }
}
