using System.Text.Json.Serialization;

namespace Unbolt.Desktop;

/// <summary>
/// The window placement's JSON, written at build time: opening the window reads it before anything
/// else is on screen, and the serializer's reflection path would cost that moment tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
