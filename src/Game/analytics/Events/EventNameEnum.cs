namespace Movra;

/// <summary>The analytics event names; the member name is the text sent.</summary>
public enum EventNameEnum
{
    app_loading,
    game_scene_level,
    show_video,
    video_rewarded,
    show_interstitial,
    level_start,
    ctr_impression,
    ctr_click,
    level_end,
    level_up,
    use_booster,
    post_score,
    app_spent_time,
    tutorial_begin,
    tutorial_complete,
    screen_view,
    earn_virtual_currency,
    spend_virtual_currency,
    show_rate,
    click_icon_shortcut,
    click_shop,
}
