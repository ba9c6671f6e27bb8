/*
 * Answers the card rules from the store's current records, asking again on each access because a
 * configuration or profile change makes earlier ones stale.
 */
using Tamberlo.App.Core.Data.V1;
using Tamberlo.TrickBasedCardGame;

namespace Tamberlo.App.Core.Data;

// What the card rules read of the configuration and saves.
public partial class GameData : IMatchData, ITrickGameData
{
    CardSetDescription? IMatchData.GetCardSetDescriptionByID(string? id) =>
        GetGlobalData<CardSetConfig>().GetCardSetDescriptionByID(id);

    ITrickGameConfig ITrickGameData.TrickGameConfig => GetGlobalData<CardGameData>();
    ITrickGameSave ITrickGameData.TrickGameSave => GetProfileData<TrickBasedCardGameSaveData>();
    /// <summary>
    /// Throws when no profile is loaded, before SaveProfileData could quietly return.
    /// </summary>
    void ITrickGameData.SaveTrickGame() => SaveProfileData(GetProfileData<TrickBasedCardGameSaveData>());
}
