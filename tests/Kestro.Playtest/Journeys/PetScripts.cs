using Kestro.Pets.Account;
using Kestro.Pets.Data;
using Kestro.Pets.Requests;
using Microsoft.Data.Sqlite;

namespace Kestro.Playtest.Journeys;

/// <summary>Arranging a player's pet account before play: pets adopted through the server's own scripts, and Tokens.</summary>
static class PetScripts
{
    const long SubCoinsPerToken = 1_000_000_000_000;

    public static PetModel Adopt(Player p, string litter, bool paid = false) =>
        TryAdopt(p, litter, paid) ?? throw new PlaytestFailure($"The litter {litter} gave no pet.");

    /// <summary>
    /// A pet from the litter, or none when the ledger refuses, as for a litter sold out. The game's shown balance stays as it
    /// was, unless <paramref name="paid"/>: then the litter's cost comes off the balance shown before the adoption was asked
    /// for, as the game's store takes it off what it showed. An answer of the ledger that came meanwhile changes the balance
    /// only once the game tells it.
    /// </summary>
    public static PetModel? TryAdopt(Player p, string litter, bool paid = false)
    {
        var shown = paid ? RorizUserData.Default.VendrelCoin : 0;
        RequestResult? result = null;
        p.Get<IBlockChainAPI>().SendRequest(new AcquirePetFromCompanionStoreRequest { event_id = litter }).OnResponse(answer => result = answer);
        p.WaitUntil(() => result is not null, what: "an adoption");
        if ((result!.ResponseData as AcquirePetFromCompanionStoreResponse)?.response is not { pet: { } pet } adoption)
            return null;
        if (paid)
            RorizUserData.Default.VendrelCoin = shown - (adoption.eventData?.cost ?? throw new PlaytestFailure($"The adoption from {litter} names no cost."));
        RorizUserData.Default.AddPet(pet);
        return pet;
    }

    /// <summary>The litters open now, cheapest first.</summary>
    public static List<string> Litters(Player p)
    {
        List<MasterEvent>? litters = null;
        p.Get<IBlockChainAPI>().SendRequest(new GetLitterEventsRequest())
            .OnResponse(result => litters = (result.ResponseData as GetLitterEventsResponse)?.response?.events);
        p.WaitUntil(() => litters is not null, what: "the litters");
        return [.. litters!.OrderBy(litter => litter.cost).Select(litter => litter.id!)];
    }

    /// <summary>Adopts from the open litters in turn until <paramref name="done"/> holds.</summary>
    public static void AdoptUntil(Player p, Func<bool> done, int most = 30)
    {
        var litters = Litters(p);
        for (var tries = 0; !done(); tries++)
        {
            p.Check(tries < most, "the litters give the pets wanted");
            TryAdopt(p, litters[tries % litters.Count]);
        }
    }

    /// <summary>Adopts until the player holds two unlisted pets of one kind; returns them.</summary>
    public static (PetModel First, PetModel Second) AdoptAPair(Player p)
    {
        (PetModel, PetModel)? pair = null;
        AdoptUntil(p, () => (pair = Pair()) is not null);
        return pair!.Value;

        static (PetModel, PetModel)? Pair() => RorizUserData.Default.GetActivePets().GroupBy(pet => pet.petType)
            .FirstOrDefault(kind => kind.Count() > 1) is { } kind ? (kind.First(), kind.Skip(1).First()) : null;
    }

    /// <summary>Puts Tokens on the player's ledger account, with a row as every change has; the game sees them at its next login.</summary>
    public static void GrantTokens(Player p, long tokens)
    {
        var account = RorizUserData.Default.account?.id ?? throw new PlaytestFailure("There is no pet account to arrange.");
        using var connection = Ledger(p);
        using var command = connection.CreateCommand();
        command.CommandText = """
            UPDATE pet_accounts SET balance = balance + $amount WHERE account_id = $account;
            INSERT INTO pet_ledger (profile_id, at, amount, balance, reason)
                SELECT profile_id, 0, $amount, balance, 'arranged' FROM pet_accounts WHERE account_id = $account;
            """;
        command.Parameters.AddWithValue("$amount", tokens * SubCoinsPerToken);
        command.Parameters.AddWithValue("$account", account);
        command.ExecuteNonQuery();
    }

    /// <summary>Marks one of the player's pets listed for sale, as the marketplace would.</summary>
    public static void ListForSale(Player p, string petId)
    {
        using var connection = Ledger(p);
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE pets SET data = json_set(data, '$.status', 1) WHERE id = $id";
        command.Parameters.AddWithValue("$id", petId);
        command.ExecuteNonQuery();
    }

    /// <summary>The ledger's account of the player as the server holds it: the balance and the pets' ids.</summary>
    public static (float Balance, List<string> Pets) LedgerAccount(Player p)
    {
        RorizUserData? account = null;
        p.Get<IBlockChainAPI>().SendRequest(new LoadBlockChainUserRequest())
            .OnResponse(result => account = (result.ResponseData as BlockChainUserDataResponse)?.response);
        p.WaitUntil(() => account is not null, what: "the ledger's account");
        return (account!.VendrelCoin, [.. account.pets.Select(pet => pet.id!)]);
    }

    /// <summary>Logs in to the pet account again, as the game does, so that it reads what was arranged.</summary>
    public static void LogIn(Player p)
    {
        var done = false;
        p.Get<BlockChainManager>().Login(() => done = true, () => done = true);
        p.WaitUntil(() => done, what: "the pet login");
    }

    /// <summary>The game's own server keeps its database in the data folder; the run's shared one beside the games' folders.</summary>
    static SqliteConnection Ledger(Player p)
    {
        var path = p.Server is not null
            ? Path.Combine(App.DataFolder, "Server", "server.db")
            : Path.Combine(Path.GetDirectoryName(App.DataFolder)!, "server", "server.db");
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }
}
