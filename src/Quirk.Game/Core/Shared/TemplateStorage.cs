namespace Quirk.Game.Core;

/// The effects level code plays (by name, on the engine's effect store): the actor breaking through, a
/// bee dying, a character dying. One lives in the main scene; a second is removed with a warning.
public sealed class TemplateStorage : Singleton<TemplateStorage>
{
    public string fxSmoke = "poof";
    public string fxDeadBee = "sparkle";
    public string fxDeadActor = "stars";
}
