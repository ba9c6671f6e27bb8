using Kestro.Pets;
using Microsoft.Data.Sqlite;

namespace Kestro.Playtest.Journeys;

/// <summary>Arranging a player's pet account before play: pets adopted through the server's own scripts, and Tokens.</summary>
static class PetScripts
{
    const long SubCoinsPerToken = 1_000_000_000_000;

    public static PetModel Adopt(Player p, string litter)
    {
        PetModel? pet = null;
        p.Get<IBlockChainAPI>().SendRequest(new AcquirePetFromCompanionStoreRequest { event_id = litter })
            .OnResponse(result => pet = (result.ResponseData as AcquirePetFromCompanionStoreResponse)?.response?.pet);
        p.WaitUntil(() => pet is not null, what: "an adopted pet");
        RorizUserData.Default.AddPet(pet!);
        return pet!;
    }

    /// <summary>Adopts from the litter until the player holds two pets of one kind; returns them.</summary>
    public static (PetModel First, PetModel Second) AdoptAPair(Player p, string litter)
    {
        while (true)
        {
            var pet = Adopt(p, litter);
            if (RorizUserData.Default.GetActivePets().Find(other => other != pet && other.petType == pet.petType) is { } mate)
                return (mate, pet);
        }
    }

    /// <summary>Puts Tokens on the player's ledger account, with a row as every change has; the game sees them at its next login.</summary>
    public static void GrantTokens(Player p, long tokens)
    {
        var account = RorizUserData.Default.account?.id ?? throw new PlaytestFailure("There is no pet account to arrange.");
        using var connection = new SqliteConnection($"Data Source={Path.Combine(App.DataFolder, "Server", "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            UPDATE pet_accounts SET balance = balance + $amount WHERE account_id = $account;
            INSERT INTO pet_ledger (profile_id, at, amount, balance, reason)
                SELECT profile_id, 0, $amount, balance, 'arranged' FROM pet_accounts WHERE account_id = $account;
            """;
        command.Parameters.AddWithValue("$amount", tokens * SubCoinsPerToken);
        command.Parameters.AddWithValue("$account", account);
        command.ExecuteNonQuery();
        p.Check(p.Server is not null, "the game's own server holds the ledger");
    }
}
