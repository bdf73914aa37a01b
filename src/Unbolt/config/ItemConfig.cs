using System.Text.Json.Serialization;
using Unbolt.Data;

namespace Unbolt.Config;

/// <summary>One shop item.</summary>
public sealed class ItemConfig
{
    public int id;
    public TypeItem typeItem;
    public string name = "";

    /// <summary>Whether the player owns it; setting it, whatever the value, marks it owned.</summary>
    [JsonIgnore]
    public bool IsBought
    {
        get => GameManager.Instance!.IsBought(this);
        set => GameManager.Instance!.SetBought(this);
    }
}
