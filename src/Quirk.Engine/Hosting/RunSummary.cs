namespace Quirk.Engine.Hosting;

/// How long a hosted run went: frames stepped and scaled game time.
public sealed record RunSummary(long Frames, float GameTime);
