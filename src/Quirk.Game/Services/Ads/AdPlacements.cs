namespace Quirk.Game.Services;

/// Every placement name the game shows ads for. Rewarded placements also name the reward in the
/// "event_watch_video" analytics event.
public static class AdPlacements
{
    public const string VideoShopHat = "video_shop_hat";
    public const string VideoShopSkin = "video_shop_skin";

    /// Pets, and skills too.
    public const string VideoShopPet = "video_shop_pet";

    public const string VideoRewardLuckyWheel = "video_reward_lucky_wheel";
    public const string VideoLvlImpish = "video_lvl_impish";
    public const string VideoLvlSave = "video_lvl_save";
    public const string VideoLvlCut = "video_lvl_cut";
    public const string VideoChooseItem = "video_choose_item";
    public const string VideoX2Daily = "video_x2_daily";
    public const string VideoX3In = "video_x3_in";
    public const string VideoJump = "video_jump";
    public const string VideoSkip = "video_skip";
    public const string VideoRewardRevive = "video_reward_revive";
    public const string VideoX3End = "video_x3_end";

    public const string EndGameWin = "end_game_win";

    /// The lose screen, the gameplay screen's reset, the lobby's wheel, shop and daily buttons, and the
    /// makeover ad break.
    public const string EndGameLose = "end_game_lose";

    public const string ClickFreeBonus = "click_free_bonus";

    /// Passed by makeover levels; the ad break they open shows "end_game_lose".
    public const string MakeUp = "make_up";
}
