/*
 * Draws one calendar cell from a day number and a state. UIDailyReward.Init passes each cell the
 * state chosen by DailyCalendar.StateOf; after a collection UIDailyReward calls InitState alone,
 * so the texts stay. coinValue must be set before Init, which prints it, and UIDailyReward
 * multiplies the same field for the payout.
 */
using System.Globalization;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Meta;

/// One day of the daily-reward calendar: its day, its gold, and whether it is collected, today's or later.
public sealed class UIDailyRewardItem : Component
{
    public const int StateCollected = 1;
    public const int StateToday = 2;
    public const int StateLater = 3;

    private static readonly Color CollectedTint = new(0.3f, 0.3f, 0.3f, 1f);

    public UiLabel? textDay;
    public UiLabel? textCoin;
    public UiImage? imageBackground;

    /// The collected overlay (a tick).
    public GameObject? coatingObject;
    public GameObject? iconMoney;

    /// [0] today's background, [1] the others'.
    public List<Sprite> spriteBackgrounds = [];

    /// The gold of this day.
    public int coinValue;

    public int State { get; private set; }

    public void Init(int day, int state)
    {
        if (textDay is not null) textDay.Text = string.Format(CultureInfo.InvariantCulture, "DAY {0}", day);
        if (textCoin is not null) textCoin.Text = coinValue.ToString(CultureInfo.InvariantCulture);
        InitState(state);
    }

    /// <summary>
    /// Resets everything to the later look first, so nothing of an earlier state remains;
    /// StateLater, or an unknown number, simply keeps that look.
    /// </summary>
    public void InitState(int state)
    {
        State = state;
        coatingObject?.SetActive(false);
        textCoin?.GameObject.SetActive(true);
        iconMoney?.SetActive(true);
        // White also clears the dark tint a collected cell had.
        SetBackground(1, Color.White);
        switch (state)
        {
            case StateCollected:
                coatingObject?.SetActive(true);
                textCoin?.GameObject.SetActive(false);
                iconMoney?.SetActive(false);
                SetBackground(1, CollectedTint);
                break;
            case StateToday:
                SetBackground(0, Color.White);
                break;
        }
    }

    public void SetToNormalBackground() => SetBackground(1, Color.White);

    private void SetBackground(int index, Color tint)
    {
        if (imageBackground is null) return;
        // With too few sprites the old picture stays, and only the tint below changes.
        if (index < spriteBackgrounds.Count) imageBackground.Sprite = spriteBackgrounds[index];
        imageBackground.Color = tint;
    }
}
