using System.Text.Json.Serialization;

namespace Biaoju.Engine.Storage;

/// <summary>
/// The settings file's reader and writer, made when the game is compiled: the start-up reads the file before the
/// window opens, and working out the same by reflection at that moment took longer than the rest of its wait.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(Settings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
