using Quirk.Engine;
using Quirk.Engine.Audio;
using Quirk.Engine.Timing;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Audio;

/// The one audio object of the game: music that cross-fades from track to track, one-shot effects, one
/// continuous action sound (footsteps, pencil, bees, the makeover tools) and the characters' voices, all
/// at the player's stored settings. Off means off: with effects off nothing is played at all, with music
/// off the music master level is 0, so a track started then stays silent until music is switched on.
public sealed class SoundManager : Singleton<SoundManager>, IGameSound
{
    /// Seconds every music change fades in, and a stop fades out.
    public const float MusicFadeSeconds = 1f;

    public SoundData? soundData;

    /// Music level with music on; 0 with music off.
    public float bgVol = 1f;

    /// Music and action-sound level, relative, while the window is in the background.
    public float duckVolume = 0.2f;

    public bool isPlayFootStep;

    private IAudioSource? fxSoundFootStep;
    private bool _isFxOn = true;
    private bool _isDucked;
    private float _fxSilentAt;
    private RandomSource _random = null!;

    private static IAudioBackend Backend => Runtime.Current.Audio;

    private static bool HasSounds => SoundClips.For(Runtime.Current).HasSounds;

    private SoundData Clips => soundData ??= GetComponent<SoundData>() ?? GameObject.AddComponent<SoundData>();

    /// The effects level (1 on, 0 off), for scene objects that play a clip on their own source.
    public float FxVolume => _isFxOn ? 1f : 0f;

    /// The continuous sound heard now (null when none is, or effects are off).
    public string? ActionSound => fxSoundFootStep is { IsPlaying: true } loop ? loop.Name : null;

    public bool IsActionSoundPlaying => ActionSound is not null;

    /// An effect or voice is still sounding.
    public bool IsFxSounding => Time.UnscaledTime < _fxSilentAt;

    public override void OnAwake()
    {
        if (isDestroy) return;
        // Its own random, so choosing a track never moves the game's seeded draws.
        _random = new RandomSource(Runtime.Current.Random.Seed ^ 0x5EED);
        UiSelectable.ClickSound = PlaySoundButton;
    }

    public override void Start()
    {
        var gm = GameManager.Instance;
        var data = gm?.PlayerDataManager;
        SettingFxSound(data?.GetSoundSetting() ?? true);
        SettingMusic(data?.GetMusicSetting() ?? true);
        if (gm is not null) gm.isVibration = data!.GetVibrationSetting();
        isPlayFootStep = false;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (UiSelectable.ClickSound == PlaySoundButton) UiSelectable.ClickSound = null;
        fxSoundFootStep?.Dispose();
    }

    public void SettingFxSound(bool isOn)
    {
        _isFxOn = isOn;
        ApplyLoopLevel();
    }

    public void SettingMusic(bool isOn)
    {
        bgVol = isOn ? 1f : 0f;
        ApplyMusicLevel();
    }

    /// The window went to the background (or came back): music and the action sound fall to a murmur.
    public void SetDucked(bool isDucked)
    {
        _isDucked = isDucked;
        ApplyMusicLevel();
        ApplyLoopLevel();
    }

    // Music.

    public void PlayBGM(string audioClip)
    {
        if (HasSounds) Backend.PlayMusic(audioClip, MusicFadeSeconds);
    }

    public void PlayBGM(int index) => PlayBGM(Clips.AudioBgs[index]);

    public void PlaySoundWinCrewmate() => PlayBGM(Clips.AudioWin);

    public void PlaySoundWinImposter() => PlayBGM(Clips.AudioLose);

    public void PlayBGWorm() => PlayBGM(Clips.AudioWorm);

    public void PlayFxSound(GameSound sound)
    {
        switch (sound)
        {
            case GameSound.BGM: PlayBGM(0); break;
            case GameSound.BGM_BONUS or GameSound.BGM_BONUS_2: PlayBGM(_random.Value < 0.5f ? 1 : 2); break;
            case GameSound.Footstep: PlayFootStep(Clips.AudioFootStep); break;
            case GameSound.Spin: PlaySoundSpin(); break;
            case GameSound.Lobby: PlayBGM(Clips.AudioLobby); break;
            default: throw new ArgumentOutOfRangeException(nameof(sound), sound, "is not supported");
        }
    }

    public void StopSound(GameSound sound)
    {
        switch (sound)
        {
            case GameSound.BGM or GameSound.Lobby: Backend.StopMusic(MusicFadeSeconds); break;
            case GameSound.Footstep: StopFootStep(); break;
            case GameSound.Spin: StopFxSound(); break;
            default: throw new ArgumentOutOfRangeException(nameof(sound), sound, "is not supported");
        }
    }

    public void PlayFxSound(LevelResult result)
    {
        switch (result)
        {
            case LevelResult.Win: PlaySoundWinCrewmate(); break;
            case LevelResult.Lose: PlaySoundWinImposter(); break;
            default: throw new ArgumentOutOfRangeException(nameof(result), result, "is not supported");
        }
    }

    // The game flow's requests.

    public void PlayLobbyMusic() => PlayFxSound(GameSound.Lobby);

    public void StopLobbyMusic() => StopSound(GameSound.Lobby);

    public void PlayLevelMusic() => PlayFxSound(GameSound.BGM);

    public void PlayBonusMusic() => PlayFxSound(GameSound.BGM_BONUS);

    public void StopLevelMusic() => StopSound(GameSound.BGM);

    public void PlayResult(LevelResult result) => PlayFxSound(result);

    public void PlaySoundRevive() { }

    public void PlaySoundCollectible(int typeSound) { }

    // The continuous action sound.

    /// Starts a continuous sound unless one is already going (the running one goes on, even another clip).
    public void PlayFootStep(string audioLoop)
    {
        if (isPlayFootStep || !HasSounds) return;
        if (fxSoundFootStep?.Name != audioLoop)
        {
            fxSoundFootStep?.Dispose();
            fxSoundFootStep = Backend.CreateLoop(audioLoop);
        }
        isPlayFootStep = true;
        ApplyLoopLevel();
    }

    public void StopFootStep()
    {
        fxSoundFootStep?.Stop();
        isPlayFootStep = false;
    }

    public void PlayChangeFootStep() => PlayFootStep(Clips.AudioFootStep);
    public void PlayChangePencil() => PlayFootStep(Clips.AudioPencil);
    public void PlayChangeErase() => PlayFootStep(Clips.AudioErase);
    public void PlayChangeBee() => PlayFootStep(Clips.AudioBee);
    public void PlaySoundCoToc() => PlayFootStep(Clips.AudioCoToc);
    public void PlaySoundBotBia() => PlayFootStep(Clips.AudioBotBia);
    public void PlaySoundShowerTien() => PlayFootStep(Clips.AudioShowerTien);
    public void PlaySoundDanhRang() => PlayFootStep(Clips.AudioDangRang);
    public void PlaySoundKeoCut() => PlayFootStep(Clips.AudioKeoCut);
    public void PlaySoundBoiMask() => PlayFootStep(Clips.AudioBoiMask);
    public void PlaySoundXoaMask() => PlayFootStep(Clips.AudioXoaMask);
    public void PlaySoundCaoRau() => PlayFootStep(Clips.AudioCaoRau);
    public void PlaySoundDanhPhan() => PlayFootStep(Clips.AudioDanhPhan);
    public void PlaySoundDanhMi() => PlayFootStep(Clips.AudioDanhMi);
    public void PlaySoundDanhMa() => PlayFootStep(Clips.AudioDanhMa);
    public void PlaySoundMascara() => PlayFootStep(Clips.AudioMascara);
    public void PlaySoundMatNuoc() => PlayFootStep(Clips.AudioMatNuoc);
    public void PlaySoundSonMoi() => PlayFootStep(Clips.AudioSonMoi);
    public void PlaySoundChaiToc() => PlayFootStep(Clips.AudioChaiToc);
    public void PlayPencil() => PlayFootStep(Clips.AudioPencilMakeUp);
    public void PlaySoundFire() => PlayFootStep(Clips.AudioFire);

    public void PlaySoundClean(TypeActionClean type)
    {
        string? clip = type switch
        {
            TypeActionClean.LOP_BAN => Clips.AudioClean,
            TypeActionClean.SHAVE => Clips.AudioCaoRau,
            TypeActionClean.CHE_KHUYET_DIEM => Clips.AudioBoiMask,
            TypeActionClean.MOI_KHO => Clips.AudioSonMoi,
            TypeActionClean.TEETH => null,
            TypeActionClean.HAIR => Clips.AudioChaiToc,
            TypeActionClean.SCAR => Clips.AudioScar,
            TypeActionClean.SHOWER => Clips.AudioBotBia,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "is not supported"),
        };
        if (clip is not null) PlayFootStep(clip);
    }

    // One-shot effects.

    /// Plays a clip over whatever the effects source is playing, at the effects level.
    public void PlayFxSound(string clip)
    {
        if (!_isFxOn || !HasSounds || string.IsNullOrEmpty(clip)) return;
        Backend.PlayOneShot(clip);
        _fxSilentAt = MathF.Max(_fxSilentAt, Time.UnscaledTime + SoundClips.For(Runtime.Current).Seconds(clip));
    }

    /// The one-shots cannot be cut short; the source counts as silent from now on.
    public void StopFxSound() => _fxSilentAt = Time.UnscaledTime;

    public void PlaySoundButton() => PlayFxSound(Clips.AudioClickBtn);
    public void PlaySoundReward() => PlayFxSound(Clips.AudioReward);
    public void PlaySoundSpin() => PlayFxSound(Clips.AudioSpinWheel);
    public void PlaySoundOverTime() => PlayFxSound(Clips.AudioOverTime);
    public void PlaySoundBreak() => PlayFxSound(Clips.audioBreak);
    public void PlaySoundBowling() => PlayFxSound(Clips.audioBowling);
    public void PlaySoundKickBall() => PlayFxSound(Clips.audioKickBall);
    public void PlaySoundSlice() => PlayFxSound(Clips.audioSlice);
    public void PlaySoundBatNap() => PlayFxSound(Clips.AudioBatNap);
    public void PlaySoundSit() => PlayFxSound(Clips.AudioSit);
    public void PlaySoundSit1() => PlayFxSound(Clips.AudioSit1);
    public void PlaySoundSit2() => PlayFxSound(Clips.AudioSit2);
    public void PlaySoundBrushTeeth() => PlayFxSound(Clips.AudioBrushTeeth);
    public void PlaySoundNhoGiot() => PlayFxSound(Clips.AudioNhoGiot);
    public void PlaySoundChocKim() => PlayFxSound(Clips.AudioChocKim);
    public void PlaySoundPhut() => PlayFxSound(Clips.AudioPhut);
    public void PlaySoundBoiKem() => PlayFxSound(Clips.AudioBoiKem);
    public void PlaySoundNguay() => PlayFxSound(Clips.AudioNguay);
    public void PlaySoundThuGian() => PlayFxSound(Clips.AudioAmThuGian);
    public void PlaySoundIphoneCam() => PlayFxSound(Clips.AudioIphoneCam);
    public void PlaySoundMun1() => PlayFxSound(Clips.AudioNanMun1);
    public void PlaySoundMun2() => PlayFxSound(Clips.AudioNanMun2);
    public void PlaySoundMoNap() => PlayFxSound(Clips.AudioMoNap);
    public void PlaySoundRachMoi() => PlayFxSound(Clips.AudioRachMoi);
    public void PlaySoundZipBee() => PlayFxSound(Clips.AudioZipBee);
    public void PlayTiemPush() => PlayFxSound(Clips.AudioTiemPush);
    public void PlayTiemPull() => PlayFxSound(Clips.AudioTiemPull);
    public void PlaySoundMoney() => PlayFxSound(Clips.AudioMoney);
    public void PlaySoundOpenEye() => PlayFxSound(Clips.AudioOpenEye);
    public void PlayZippoOpen() => PlayFxSound(Clips.AudioZippoOpen);
    public void PlaySoundMainFirst(int numMain) => PlayFxSound(Clips.audioMainFirst[numMain]);

    /// Bee buzzes never overlap one another, or anything else on the effects source.
    public void PlaySoundBee()
    {
        if (!IsFxSounding) PlayFxSound(Clips.audioBee);
    }

    public void PlaySoundNhoMat()
    {
        PlayFxSound(Clips.AudioNhoMat);
        Vibration.Vibrate(35);
    }

    public void PlaySoundMainSecond()
    {
        StopFxSound();
        PlayFxSound(Clips.audioMainSencond);
    }

    public void PlaySoundActorFirst(TypeLevel typeLevel)
    {
        StopFxSound();
        PlayFxSound(Clips.AudioActor[(int)typeLevel]);
    }

    // Voices, by the character's sex.

    public void PlaySoundUhOh(TypeSex typeSex) => PlayFxSound(Clips.AudioUhOh[(int)typeSex]);
    public void PlaySoundOuch(TypeSex typeSex) => PlayFxSound(_random.Pick(Clips.AudioOuch[(int)typeSex]));
    public void PlaySoundHappy1(TypeSex typeSex) => PlayFxSound(_random.Pick(Clips.AudioHappy1[(int)typeSex]));
    public void PlaySoundHappy2(TypeSex typeSex) => PlayFxSound(_random.Pick(Clips.AudioHappy2[(int)typeSex]));
    /// The cheers take turns when a voice has fewer than the bubble's three pictures.
    public void PlaySoundCamThan(TypeSex typeSex, int numSound)
    {
        var cheers = Clips.AudioCamThan[(int)typeSex];
        if (cheers.Length > 0) PlayFxSound(cheers[Math.Abs(numSound) % cheers.Length]);
    }

    private void ApplyMusicLevel() => Backend.MusicVolume = bgVol * (_isDucked ? duckVolume : 1f);

    private void ApplyLoopLevel()
    {
        if (fxSoundFootStep is not { } loop) return;
        loop.Volume = _isDucked ? duckVolume : 1f;
        // Effects off: the action sound is not played at all; it starts if effects come back on mid-action.
        if (isPlayFootStep && _isFxOn) loop.Play();
        else loop.Stop();
    }
}
