using System.Text.Json.Serialization;

namespace Quirk.Game.Data;

/// The saved daily-reward record's JSON metadata, compiled in: the lobby reads the record when it is first drawn,
/// and building it by reflection then costs more than the read. Default options, as it has always been
/// written with.
[JsonSerializable(typeof(DailyRewardData))]
internal sealed partial class DailyRewardJsonContext : JsonSerializerContext;
