using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;
using Quirk.Game.Ui;

namespace Quirk.Game.Meta;

/// The settings panel: music, sound and vibration switches, each stored and applied the moment it is
/// flipped, and a button that opens the game's store page to rate it. Each switch shows a pair of
/// icons: icon 0 is its on look, icon 1 its off look. Buttons play their click sound by themselves.
public sealed class UISetting : UICanvasPopup
{
    public UiButton? btnMusic;
    public UiButton? btnSound;
    public UiButton? btnVibration;
    public UiButton? btnRateUs;
    public UiButton? btnClose;

    public List<GameObject> imgMusic = [];
    public List<GameObject> imgSound = [];
    public List<GameObject> imgVibro = [];

    private static PlayerDataManager? Data => GameManager.Instance?.PlayerDataManager;

    // Awake runs when the panel first opens, since it is authored inactive.
    public override void Awake()
    {
        base.Awake();
        Bind(btnMusic, ToggleMusic);
        Bind(btnSound, ToggleSound);
        Bind(btnRateUs, Rate);
        Bind(btnVibration, ToggleVibration);
        Bind(btnClose, Close);
        RestoreSettings();
    }

    public void RestoreSettings()
    {
        if (Data is not { } data) return;
        ShowSwitch(imgMusic, data.GetMusicSetting());
        ShowSwitch(imgSound, data.GetSoundSetting());
        ShowSwitch(imgVibro, data.GetVibrationSetting());
    }

    public void ToggleMusic()
    {
        if (Flip(imgMusic, d => d.GetMusicSetting(), (d, isOn) => d.SetMusicSetting(isOn)) is { } isOn) SoundManager.Instance?.SettingMusic(isOn);
    }

    public void ToggleSound()
    {
        if (Flip(imgSound, d => d.GetSoundSetting(), (d, isOn) => d.SetSoundSetting(isOn)) is { } isOn) SoundManager.Instance?.SettingFxSound(isOn);
    }

    /// Vibration reads the game manager's flag.
    public void ToggleVibration()
    {
        if (Flip(imgVibro, d => d.GetVibrationSetting(), (d, isOn) => d.SetVibrationSetting(isOn)) is { } isOn && GameManager.Instance is { } gm)
            gm.isVibration = isOn;
    }

    /// Only a plain https address from services.json is opened; anything else is refused with a log line.
    public void Rate() => ServiceHub.Current?.StorePage.Open();

    /// Rate Us is there only when it leads somewhere: a button that does nothing visible looks broken.
    public override void Show(bool _isShown, bool isHideMain)
    {
        if (_isShown) btnRateUs?.GameObject.SetActive(ServiceHub.Current?.StorePage.IsSet == true);
        base.Show(_isShown, isHideMain);
    }

    public void Open() => Show(true, true);

    public void Close() => Show(false, true);

    /// Flips a stored switch and its icons; the new value, or null when there is no player data.
    private static bool? Flip(List<GameObject> icons, Func<PlayerDataManager, bool> stored, Action<PlayerDataManager, bool> store)
    {
        if (Data is not { } data) return null;
        bool isOn = !stored(data);
        ShowSwitch(icons, isOn);
        store(data, isOn);
        return isOn;
    }

    private static void Bind(UiButton? button, Action action)
    {
        if (button is not null) button.OnClick += action;
    }

    private static void ShowSwitch(List<GameObject> icons, bool isOn)
    {
        if (icons.Count != 2) return;
        icons[0].SetActive(isOn);
        icons[1].SetActive(!isOn);
    }
}
