namespace Quirk.Engine.Content;

/// A component that can tell, once its scene file is built and every reference resolved, that the file
/// left out something it cannot work without. The load then fails with a message naming the file, the
/// object and the field, instead of the level breaking half way through play.
public interface ISceneCheck
{
    /// The field that is missing or wrong and what is wrong with it, or null when all is well.
    (string Field, string Problem)? CheckScene();
}
