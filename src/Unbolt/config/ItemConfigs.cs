namespace Unbolt.Config;

/// <summary>The shop items of one type.</summary>
public sealed class ItemConfigs
{
    public List<ItemConfig> listItemConfig = new();
}
