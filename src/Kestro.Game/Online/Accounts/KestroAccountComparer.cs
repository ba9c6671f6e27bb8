/*
 * Extends the base summary of an account with figures read from its profile, for comparing two
 * sides; a part the profile lacks leaves its entries out, except the level, which falls back to 1.
 */
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Comparer;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Multiplayer.Account;

/// <summary>Coins, places, level and portrait of one side.</summary>
public class KestroAccountComparer : IAccountComparer
{
    public override AccountCompareData CreateCompareAccount(UserAccountModel account, object[]? args)
    {
        var data = base.CreateCompareAccount(account, args);
        if (account.profile is not { } profile)
        {
            data.meta["Level"] = 1;
            return data;
        }
        if (profile.getListData().GetValueOrDefault(typeof(PlayerInventory)) is PlayerInventory inventory)
        {
            // Given a database as the first argument, the inventory is linked to it before
            // anything is counted; otherwise it is read as it stands.
            if (args is [GameItemDatabase database, ..])
            {
                inventory.ItemDatabase = database;
                inventory.InitMetaForItem();
            }
            data.currency = inventory.GetQuantityForItemWithId("Coin");
            data.meta["ThemeCount"] = inventory.GetItemWithType("GameTheme").Length;
        }
        data.meta["Level"] = profile.getListData().GetValueOrDefault(typeof(PlayerProgressData)) is PlayerProgressData progress
            ? progress.currentLevel
            : 1;
        if (profile.getListData().GetValueOrDefault(typeof(ProfilePlayerCustomization)) is ProfilePlayerCustomization look)
        {
            data.meta["Avatar"] = look.AvatarID;
            data.meta["Frame"] = look.FrameActive;
        }
        return data;
    }

    /// <summary>
    /// Names no preferred side, whatever the two accounts hold, so the choice is not made here.
    /// </summary>
    public override UserAccountModel? AccountSmartSelect(UserAccountModel local, UserAccountModel cloud) => null;
}
