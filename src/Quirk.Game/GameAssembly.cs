namespace Quirk.Game;

/// Marker for the game assembly, so the scene binder can find component types in it.
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
