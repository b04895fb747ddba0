namespace Quirk.Game.Services;

/// Draws house ads: the UI implements it and registers itself as <see cref="LocalAdNetwork.Presenter"/>.
/// <see cref="Show"/> comes when a session starts; the presenter then reads the session each frame
/// (countdown, <see cref="HouseAdSession.CanClose"/>) and calls <see cref="HouseAdSession.Close"/> from
/// its close button. <see cref="Hide"/> comes when the session has ended, however it ended.
public interface IHouseAdPresenter
{
    void Show(HouseAdSession session);

    void Hide(HouseAdSession session);
}
