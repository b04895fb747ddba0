namespace Quirk.Engine.Timing;

/// The current runtime's wall clock; the only way game code may ask what day it is.
public static class WallClock
{
    public static DateTime UtcNow => Runtime.Current.Clock.UtcNow;
}
