namespace Quirk.Game.Levels;

/// What the slice family keeps from one visit of a level to the next: the side the actor walks to,
/// whether it ends at something other than a toilet, and the presentation rolled last (a retry, a
/// restart or a change of look plays it again).
public sealed class SliceRun
{
    public bool isGoRight;
    public bool isNotToilet;
    public TypeGameCut typeGameCut;
    public TypeBall typeBall;
    public TypeEnd typeEnd;
}
