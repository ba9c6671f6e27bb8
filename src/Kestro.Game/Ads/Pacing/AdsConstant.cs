/*
 * Gives the keys that join the parts of ad pacing: each string looks up an entry in
 * AdsRegistryConfig.placements, counts hits in the profile's saved placementsCount, and may appear
 * as the placement of a watch event. Changing a value therefore cuts it off from its configured
 * entry and from hits already saved. A name with no entry counts as enabled, but its interval is
 * int.MaxValue.
 */
namespace Kestro.Ads.Pacing;

/// <summary>The names of the places where the game may show an ad.</summary>
public static class AdsConstant
{
    public const string PLACEMENT_MENU_ENTER = "main_menu";
    public const string PLACEMENT_MENU_COLLECTION = "collection";
    public const string PLACEMENT_MENU_MISSION = "mission";
    public const string PLACEMENT_MENU_SETTINGS = "settings";
    public const string PLACEMENT_MENU_PROFILE = "profile";
    public const string PLACEMENT_SELECT_OPPONENT = "select_opponent";
    public const string PLACEMENT_GAMEPLAY_DISCARD = "discard";
    public const string PLACEMENT_GAMEPLAY_END = "quit_match";
    public const string PLACEMENT_END_OF_ROUND = "end_of_round";
    public const string PLACEMENT_POWER_UP = "power_up";
    public const string PLACEMENT_RESHUFFLE_REWARD = "reshuffle_reward";
    public const string PLACEMENT_POWERUP_REWARD = "powerup_reward";
    public const string PLACEMENT_BANNER_REWARD = "banner_reward";
    public const string PLACEMENT_STORE_WATCHADS = "store_watch_ad";
    public const string PLACEMENT_STORE_REWARD_VIDEO = "Store_RewardVideo";
    public const string PLACEMENT_COLLECTION_REWARD = "collection_reward";
    public const string PLACEMENT_MULTIPLAYER_QUIT_MATCH = "multiplayer_quit_match";
    public const string PLACEMENT_MULTIPLAYER_GAME_OVER = "multiplayer_game_over";
    public const string PLACEMENT_MULTIPLAYER_START = "multiplayer_start";
    public const string PLACEMENT_MULTIPLAYER_END_OF_ROUND = "multiplayer_end_of_round";
    public const string PLACEMENT_OFFERWALL_REWARD = "Offerwall_RewardVideo";
    /// <summary>
    /// Has the same value as PLACEMENT_BANNER_REWARD, so the two share one configuration entry and
    /// one hit count.
    /// </summary>
    public const string PLACEMENT_CAROUSEL_REWARD = "banner_reward";
    public const string PLACEMENT_REVICE_REWARD = "revive_reward";
}
