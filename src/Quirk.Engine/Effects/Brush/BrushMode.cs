namespace Quirk.Engine.Effects;

/// Whether the brush takes a layer away (a scratch card's cover) or puts it on (paint).
internal enum BrushMode
{
    Erase,
    Paint,
}
