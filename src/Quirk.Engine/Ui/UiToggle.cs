using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Ui;

/// An on/off switch (sound, music, vibration): a click flips <see cref="IsOn"/>. Shows its state by
/// activating <see cref="OnGraphic"/> or <see cref="OffGraphic"/>, and/or by swapping <see cref="Image"/>'s sprite.
public sealed class UiToggle : UiSelectable
{
    private bool _isOn;

    /// Raised with the new value whenever <see cref="IsOn"/> changes, by a click or from code.
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged?.Invoke(value);
        }
    }

    public GameObject? OnGraphic { get; set; }
    public GameObject? OffGraphic { get; set; }
    public Sprite? OnSprite { get; set; }
    public Sprite? OffSprite { get; set; }

    /// The image whose sprite shows the state; the one on this object when not set.
    public UiImage? Image { get; set; }

    /// Sets the state from saved settings without announcing it as a change.
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public override void Awake()
    {
        base.Awake();
        Image ??= GetComponent<UiImage>();
        ShowState();
    }

    protected override void Clicked() => IsOn = !IsOn;

    private void ShowState()
    {
        OnGraphic?.SetActive(_isOn);
        OffGraphic?.SetActive(!_isOn);
        if (Image is not null && (_isOn ? OnSprite : OffSprite) is { } sprite) Image.Sprite = sprite;
    }
}
