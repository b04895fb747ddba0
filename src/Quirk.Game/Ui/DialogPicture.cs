using Quirk.Engine.Rendering;

namespace Quirk.Game.Ui;

/// The picture the message popup shows above one message.
public sealed class DialogPicture
{
    public string text = "";
    public Sprite? sprite;
}
