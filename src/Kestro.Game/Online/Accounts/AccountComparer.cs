/*
 * Describes one account's progress for a side-by-side choice and leaves the choosing between local
 * and cloud account to subclasses.
 */
namespace Tamberlo.GameKit.Multiplayer.Account.Comparer;

/// <summary>A short summary of one side's progress, for the player to choose from.</summary>
public class AccountCompareData
{
    public string userId = "";
    public string userName = "";
    public float currency;
    public Dictionary<string, object> meta = [];

    /// <summary>
    /// Only a boxed int counts: an int 12 gives 12, but a long 12 or a missing entry gives 1.
    /// </summary>
    public int Level => meta.GetValueOrDefault("Level") is int level ? level : 1;
}

public abstract class IAccountComparer
{
    public virtual AccountCompareData CreateCompareAccount(UserAccountModel account, object[]? args) =>
        new() { userId = account.userId, userName = account.userName };

    public abstract UserAccountModel? AccountSmartSelect(UserAccountModel local, UserAccountModel cloud);
}
