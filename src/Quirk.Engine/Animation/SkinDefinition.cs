namespace Quirk.Engine.Animation;

/// A named set of parts laid over the set-up art; skins combine, later ones over earlier ones
/// ("boy" then "hat_cowboy").
public sealed class SkinDefinition
{
    public string Name { get; init; } = "";
    public SkinAttachment[] Attachments { get; init; } = [];
}
