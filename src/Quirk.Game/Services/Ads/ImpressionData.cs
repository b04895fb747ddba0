namespace Quirk.Game.Services;

/// One ad impression as the mediation network reports it, with what it earned.
/// <param name="Revenue">US dollars; null when the network sent no figure.</param>
/// <param name="EncryptedCpm">The network's eCPM payload, passed on to attribution untouched.</param>
public sealed record ImpressionData(
    string AdNetwork, string AdUnit, string InstanceName, string Placement, string CountryCode, double? Revenue, string EncryptedCpm);
