using Quirk.Game.Ui;

namespace Quirk.Game.Levels.Makeover.Ui;

/// The makeover caption: a short instruction typed out letter by letter near the top of the screen.
public sealed class UITut : UICanvas
{
    public const string SutureCaption = "MOVE HAND TO SUTURE!";

    public typeWriterUI? textTut;
    public string[] writerTut = [];

    public override void Awake() => isCloseOnBack = false;

    public void Init(int numTut)
    {
        if (numTut >= 0 && numTut < writerTut.Length) Write(writerTut[numTut]);
    }

    public void InitScar() => Write(SutureCaption);

    public void Close() => Show(false, false);

    /// A caption of the level's own.
    public void Say(string caption) => Write(caption);

    private void Write(string caption)
    {
        Show(true, false);
        textTut?.ChangeText(caption);
    }
}
