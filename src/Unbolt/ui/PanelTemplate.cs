using System.Text.Json;
using System.Text.Json.Serialization;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// What makes a panel: a builder that lays the panel out under its layer and returns its component.
/// The configuration names templates by panel type; the builders are code (<see cref="PanelTemplates"/>).
/// </summary>
[JsonConverter(typeof(PanelTemplateJsonConverter))]
public sealed class PanelTemplate(UiPanelType id, Func<Transform, UIPanel>? build)
{
    public UiPanelType GetId() => id;

    /// <summary>False for a type the configuration names but no builder exists for.</summary>
    public bool CanBuild => build is not null;

    public UIPanel? Instantiate(Transform layer) => build?.Invoke(layer);
}

/// <summary>Reads a template as its panel type's name and binds the code that builds it.</summary>
public sealed class PanelTemplateJsonConverter : JsonConverter<PanelTemplate>
{
    public override PanelTemplate Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.GetString();
        if (!Enum.TryParse<UiPanelType>(name, out var id) || !Enum.IsDefined(id))
            throw new JsonException($"'{name}' is not a panel type");
        return PanelTemplates.For(id);
    }

    public override void Write(Utf8JsonWriter writer, PanelTemplate value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.GetId().ToString());
}
