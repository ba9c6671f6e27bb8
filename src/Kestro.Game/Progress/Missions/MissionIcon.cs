/*
 * Chooses a sprite name from a mission's type, and for played cards from the goal's card too. For
 * is a pure lookup, so a type without its own case still gets a picture, the fallback.
 */
namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>The picture of a mission, drawn for what it asks: a card's emblem, the wheel, a flag for a place, a trophy for a win.</summary>
public static class MissionIcon
{
    /// <summary>
    /// The completion toast uses a sprite of the same name, held in a constant of its own.
    /// </summary>
    public const string Fallback = "Icon_Toast_MissionCompleted";

    /// <summary>
    /// Only these values are joined to the emblem prefix; the match is case-sensitive.
    /// </summary>
    static readonly string[] Colours = ["red", "blue", "green", "yellow", "black"];

    /// <summary>
    /// A play_card of "red" gives "emblem_red", while "WILD" or a missing entry gives
    /// "card_face_blue".
    /// </summary>
    public static string For(Mission mission) => mission.Type switch
    {
        MissionType.PlayCards => mission.Goal.GetValueOrDefault(nameof(KestroMissionObjectKeys.play_card)) is { } card
            && Colours.Contains(card) ? $"emblem_{card}" : "card_face_blue",
        MissionType.PlaySkip or MissionType.SkipSameOpponentInRound or MissionType.HitCardOnXOpponents
            or MissionType.HitXCardOnOneOpponent => "emblem_skip",
        MissionType.PlayWild => "emblem_wild",
        MissionType.CompleteMelds or MissionType.CompleteAndAddMoreX => "item_saved_cards",
        MissionType.Discard => "item_card_exchange",
        MissionType.Spin or MissionType.SpinWheelInTheme => "item_wheel",
        MissionType.CompleteTheme or MissionType.CompletePhaseInRandomTheme or MissionType.CompleteAllPhasesInDiffTheme => "item_start_first",
        MissionType.LevelUp or MissionType.ReachStarLevel => "item_experience",
        MissionType.Collect or MissionType.CollectItem => "item_parcel",
        MissionType.UnlockItem => "item_key",
        MissionType.OpenChest => "item_chest_wood",
        MissionType.WatchAd => "item_video",
        MissionType.UsePowerUp or MissionType.ActiveItem => "item_power_up",
        MissionType.ClaimReward => "item_gift_teal",
        _ => Fallback,
    };
}
