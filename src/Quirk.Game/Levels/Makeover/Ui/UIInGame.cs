using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Rendering;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels.Makeover.Ui;

/// The cheering exclamation of a makeover level: confetti from both top corners and, unless the character
/// is the cat (who only cheers aloud), a bubble that pops in with one of three cheers, stays a moment and
/// fades away. It runs on real time: it often announces the ad break, which stops game time.
public sealed class UIInGame : UICanvas
{
    public UiCanvasGroup? tweenScale;
    public UiCanvasGroup? tweenFade;
    public UiImage? imgCamThan;
    public ParticleEmitter? psConfetti1;
    public ParticleEmitter? psConfetti2;

    /// The bubble pictures and their cheers, by picture index.
    public Sprite[] spriteCamThan = [];
    public UiLabel? txtCamThan;
    public string[] textCamThan = ["WOW!", "AWESOME!", "LOOKING GOOD!"];

    public float popSeconds = 0.35f;
    public float holdSeconds = 0.9f;
    public float fadeSeconds = 0.4f;

    public override void Awake()
    {
        isCloseOnBack = false;
        tweenScale?.GameObject.SetActive(false);
    }

    public void ScaleImg(int num)
    {
        Show(true, false);
        PlayFxConfetti1();
        var voice = MakeUpLevel.Conversation?.typeSex ?? TypeSex.GIRL;
        if (voice == TypeSex.TOM)
        {
            SoundManager.Instance?.PlaySoundCamThan(TypeSex.TOM, 0);
            return;
        }
        if (tweenScale is { } bubble)
        {
            Tween.Kill(bubble.Transform);
            Tween.Kill(bubble);
            bubble.Alpha = 1f;
            bubble.GameObject.SetActive(true);
            bubble.Transform.LocalScale = new Vector2(0.2f);
            bubble.Transform.DoScale(1f, popSeconds).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(FadeImg);
        }
        if (imgCamThan is { } image && num >= 0 && num < spriteCamThan.Length) image.Sprite = spriteCamThan[num];
        if (txtCamThan is { } label && num >= 0 && num < textCamThan.Length) label.Text = textCamThan[num];
        SoundManager.Instance?.PlaySoundCamThan(voice, num);
    }

    public void PlayFxConfetti1()
    {
        psConfetti1?.Play();
        psConfetti2?.Play();
    }

    public void FadeImg()
    {
        if ((tweenFade ?? tweenScale) is not { } fading) return;
        fading.DoFade(0f, fadeSeconds).SetDelay(holdSeconds).SetUpdate(true).OnComplete(TweenDone);
    }

    public void TweenDone() => tweenScale?.GameObject.SetActive(false);

    public bool IsBubbleShown => tweenScale is { GameObject.ActiveInHierarchy: true };
}
