using System.Globalization;
using Kestro.Pets;

namespace Kestro.Playtest.Journeys;

/// <summary>Adopting a pet, for a launch that is to be killed while it pays, and what a later launch must find of it.</summary>
static class PetActs
{
    const string Note = "adoption";

    /// <summary>The adoption has been asked for.</summary>
    public static bool IsActing { get; private set; }

    static PetActs() => GameLoop.Resetting += () => IsActing = false;

    public static void Adopt(Player p)
    {
        IsActing = false;
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var litters = PetScripts.Litters(p);
        var (balance, pets) = PetScripts.LedgerAccount(p);
        p.Remember(Note, FormattableString.Invariant($"{balance} {pets.Count}"));
        IsActing = true;
        PetScripts.TryAdopt(p, litters[0]);
    }

    /// <summary>
    /// With the server, after a kill in an adoption: the pet was paid for and is the player's, or neither happened, and the
    /// game shows the pets that the ledger holds.
    /// </summary>
    public static void CheckAdoptedOnce(Player p)
    {
        if (p.Server is null || p.Recall(Note) is not { Length: > 0 } note)
            return;
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var before = note.Split(' ');
        var (balanceBefore, petsBefore) = (float.Parse(before[0], CultureInfo.InvariantCulture), int.Parse(before[1], CultureInfo.InvariantCulture));
        var (balance, pets) = PetScripts.LedgerAccount(p);
        var cost = balanceBefore - balance;
        var isWhole = (pets.Count == petsBefore && Math.Abs(cost) < 0.001f) || (pets.Count == petsBefore + 1 && cost > 0);
        p.Check(isWhole, $"an adoption is paid with its pet or not at all: {balanceBefore} with {petsBefore} pets became {balance} with {pets.Count}");
        p.CheckEqual(string.Join(", ", pets.Order()), string.Join(", ", RorizUserData.Default.pets.Select(pet => pet.id).Order()), "the pets shown");
        p.Remember(Note, "");
    }
}
