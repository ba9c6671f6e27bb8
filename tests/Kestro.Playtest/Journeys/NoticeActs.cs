using Kestro.Menu.Notices;
using Kestro.Rewards.Tokens;
using Microsoft.Data.Sqlite;

namespace Kestro.Playtest.Journeys;

/// <summary>The welcome notice's Tokens, for a launch that is to be killed while they are paid, and the launches after it.</summary>
static class NoticeActs
{
    const string Note = "notice tokens";
    const string Notice = "welcome_notice";
    const string Reason = "notice_gift";

    /// <summary>The Tokens have been asked for.</summary>
    public static bool IsActing { get; private set; }

    static NoticeActs() => GameLoop.Resetting += () => IsActing = false;

    /// <summary>A launch after a kill in the claim lets the notice in again, with the server, until it has been checked.</summary>
    public static bool IsAwaited(Player p) => p.Recall(Note) is { Length: > 0 };

    public static void ClaimTokens(Player p)
    {
        p.Remember(Note, "claimed");
        Claim(p);
    }

    /// <summary>
    /// After a kill in the claim: a notice that comes again is claimed again, the ledger pays its Tokens once, and the game
    /// holds the notice as received.
    /// </summary>
    public static void CheckPaidOnce(Player p)
    {
        if (!IsAwaited(p) || p.ServerDatabase is not { } database)
            return;
        Claim(p);
        p.CheckEqual(1L, Payments(database), "the notice's Tokens paid");
        p.Check(IsReceived(p), "the notice is received");
        p.Remember(Note, "");
    }

    /// <summary>Claims the welcome notice's Tokens, unless the notice has been received already.</summary>
    public static void Claim(Player p)
    {
        IsActing = false;
        if (IsReceived(p))
            return;
        p.WaitFor<MenuNotificationDialog>(30);
        p.Wait(0.5f);
        IsActing = true;
        p.Tap("NoticeAction");
        // Tokens that the account had before come without a dialog, and only close the notice.
        p.WaitUntil(() => Scenes.Find<VendrelCoinRewardDialog>() is not null || IsReceived(p), 30, "the Tokens, or the notice received");
        if (Scenes.Find<VendrelCoinRewardDialog>() is not null)
        {
            p.Wait(1);
            p.Tap("Collect");
            p.WaitUntilGone<VendrelCoinRewardDialog>();
        }
        p.WaitUntilGone<MenuNotificationDialog>();
    }

    public static bool IsReceived(Player p) => p.Data.GetProfileData<OneTimeNotificationData>().receivedGifts.Contains(Notice);

    /// <summary>The welcome notice's payments in the server's ledger.</summary>
    public static long Payments(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM pet_ledger WHERE reason = $reason";
        command.Parameters.AddWithValue("$reason", Reason);
        return (long)command.ExecuteScalar()!;
    }
}
