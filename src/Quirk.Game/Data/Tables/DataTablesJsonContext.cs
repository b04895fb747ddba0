using System.Text.Json.Serialization;

namespace Quirk.Game.Data;

/// The tables' JSON metadata, written when the game is compiled: reading them at start-up then builds no
/// metadata by reflection and compiles no emitted accessors. The generator decides which members are read
/// when it compiles, so fields are included here as <see cref="Quirk.Engine.Content.JsonFiles.Serializer"/>
/// includes them; everything else (comments, case, unknown fields, converters) comes from the reading options.
/// The tables' members have plain setters, not init ones: the generator sets init-only members all in one
/// object initializer, so a field a file leaves out would read as null or 0 instead of keeping its default.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DataLevelSequence))]
[JsonSerializable(typeof(DataLuckyWheel))]
[JsonSerializable(typeof(DataNotification))]
[JsonSerializable(typeof(DataRewardEndGame))]
[JsonSerializable(typeof(DataShopSkin))]
[JsonSerializable(typeof(DataTexture))]
[JsonSerializable(typeof(DataTextureSkin))]
internal sealed partial class DataTablesJsonContext : JsonSerializerContext;
