using Quirk.Engine.Scenes;

namespace Quirk.Game.Audio;

/// The clip table of the sound manager: the name of a registered sound for each use, authored in the main
/// scene. The defaults name the synthesized bank, so a scene only lists what it changes. Voice tables are
/// indexed by <see cref="Data.TypeSex"/> (boy, girl, cat); level tables by <see cref="Core.TypeLevel"/>.
public sealed class SoundData : Component
{
    public string AudioClickBtn = "click";
    public string AudioFootStep = "scrape";
    public string AudioPencil = "draw";
    public string AudioErase = "scrape";
    public string AudioBee = "buzz";
    public string AudioReward = "coin";
    public string AudioSpinWheel = "whoosh";
    public string AudioWin = "music_win";
    public string AudioLose = "music_lose";
    public string AudioLobby = "music_lobby";

    /// Level music: 0 slice levels, 1 and 2 the brain-teaser tracks.
    public string[] AudioBgs = ["music_level", "music_level", "music_level"];
    public string AudioOverTime = "fail";
    public string audioSlice = "slice";
    public string audioBreak = "pop";
    public string audioBee = "buzz";
    public string audioBowling = "pop";
    public string audioKickBall = "pop";
    public string AudioWorm = "music_lobby";

    // Makeover tools: continuous sounds.
    public string AudioCoToc = "spray";
    public string AudioBotBia = "spray";
    public string AudioShowerTien = "spray";
    public string AudioDangRang = "scrape";
    public string AudioKeoCut = "slice";
    public string AudioBoiMask = "spray";
    public string AudioXoaMask = "scrape";
    public string AudioCaoRau = "scrape";
    public string AudioDanhPhan = "spray";
    public string AudioDanhMi = "draw";
    public string AudioDanhMa = "spray";
    public string AudioMascara = "draw";
    public string AudioMatNuoc = "spray";
    public string AudioSonMoi = "draw";
    public string AudioChaiToc = "scrape";
    public string AudioPencilMakeUp = "draw";
    public string AudioFire = "spray";
    public string AudioClean = "scrape";
    public string AudioScar = "scrape";

    // Makeover tools: one-shots.
    public string AudioBatNap = "pop";
    public string AudioSit = "spray";
    public string AudioSit1 = "spray";
    public string AudioSit2 = "spray";
    public string AudioBrushTeeth = "scrape";
    public string AudioNhoGiot = "pop";
    public string AudioChocKim = "sting";
    public string AudioPhut = "whoosh";
    public string AudioNanMun1 = "pop";
    public string AudioNanMun2 = "pop";
    public string AudioBoiKem = "scrape";
    public string AudioNhoMat = "pop";
    public string AudioNguay = "whoosh";
    public string AudioAmThuGian = "success";
    public string AudioIphoneCam = "click";
    public string AudioMoNap = "pop";
    public string AudioRachMoi = "slice";
    public string AudioZipBee = "whoosh";
    public string AudioTiemPush = "sting";
    public string AudioTiemPull = "pop";
    public string AudioMoney = "coin";
    public string AudioOpenEye = "pop";
    public string AudioZippoOpen = "click";
    public string[] audioMainFirst = ["boy_happy", "girl_happy", "cat_happy"];
    public string audioMainSencond = "success";

    /// By <see cref="Core.TypeLevel"/>: the character's first line when a level opens.
    public string[] AudioActor = ["boy_happy", "boy_happy", "girl_happy", "girl_happy"];

    // Character voices by sex.
    public string[] AudioUhOh = ["boy_sad", "girl_sad", "cat_sad"];
    public string[][] AudioOuch = [["boy_sad"], ["girl_sad"], ["cat_sad"]];
    public string[][] AudioHappy1 = [["boy_happy"], ["girl_happy"], ["cat_happy"]];
    public string[][] AudioHappy2 = [["boy_happy"], ["girl_happy"], ["cat_happy"]];
    public string[][] AudioCamThan = [["boy_happy", "boy_sad"], ["girl_happy", "girl_sad"], ["cat_happy", "cat_sad"]];
}
