/*
 * Checks what GuestLook.Fill makes of a player: a missing name becomes a numbered guest name and
 * an untouched avatar one of the starting faces, while chosen values and computer seats stay. The
 * faces are static state, so the constructor sets them from the shipped configuration, which has
 * to be loaded first, and Dispose empties them again.
 */
using Kestro.Networking;
using Tamberlo.GameKit.Character;

namespace Kestro.Tests.Online;

/// <summary>How another player is shown who chose neither a name nor a face, as the room describes them.</summary>
public sealed class GuestLookTests : GameTest
{
    public GuestLookTests()
    {
        UseShippedConfiguration();
        GuestLook.Faces = GuestLook.GuestFaces(Data.GetGlobalData<CharacterSet>());
    }

    public override void Dispose()
    {
        GuestLook.Faces = [];
        base.Dispose();
    }

    [Fact]
    public void GuestsWhoChoseNothingGetANumberedNameAndAStartingFaceOfTheirOwn()
    {
        var untouched = new Kestro.Progress.Profile.ProfilePlayerCustomization().AvatarID;
        // The ids differ only in their last hexadecimal digits, for example guest-000000000000000a
        // for 10, so even close ids must spread over all the faces.
        var guests = Enumerable.Range(0, 100).Select(n => Shown(PlayerArgument.MakePlayer($"guest-{n:x16}", "", untouched, "", ""))).ToList();

        Assert.All(guests, guest => Assert.Matches(@"^Guest \d{4}$", guest.PlayerName));
        var players = Data.GetGlobalData<CharacterSet>().playerCharacters.Select(character => character.id).ToList();
        Assert.All(guests, guest => Assert.Contains(guest.AvatarId, players));
        Assert.DoesNotContain(untouched, guests.Select(guest => guest.AvatarId));
        Assert.True(GuestLook.Faces.Count > 1 && guests.Select(guest => guest.AvatarId).Distinct().Count() == GuestLook.Faces.Count,
            "every face is given to some guest");
        // Four digits can coincide for two guests, so a few repeats among the hundred are allowed.
        Assert.True(guests.Select(guest => guest.PlayerName).Distinct().Count() > 95, "guests are told apart by their numbers");
        // Filling the same user ids again must give the same names and faces: the look follows
        // from the id, not from chance or the order of calls.
        Assert.Equal(guests.Select(guest => (guest.PlayerName, guest.AvatarId)),
            guests.Select(guest => Shown(PlayerArgument.MakePlayer(guest.UserId, "", untouched, "", "")))
                .Select(again => (again.PlayerName, again.AvatarId)));
    }

    [Theory]
    [InlineData("Ines", "KX_PORTRAIT_03", "Ines", "KX_PORTRAIT_03")] // a chosen name keeps the face that goes with it
    [InlineData("Ines", "", "Ines", "")]
    [InlineData("", "KX_PORTRAIT_17", "", "KX_PORTRAIT_17")] // a chosen face: only the name is the guest's
    public void WhatAPlayerChoseIsKept(string name, string face, string shownName, string shownFace)
    {
        var shown = Shown(PlayerArgument.MakePlayer("guest-0123456789abcdef", name, face, "", ""));
        Assert.Equal(shownFace, shown.AvatarId);
        // An empty expected name marks the row without a chosen one; its number is left open and
        // only the prefix is checked.
        if (shownName.Length > 0)
            Assert.Equal(shownName, shown.PlayerName);
        else
            Assert.StartsWith("Guest ", shown.PlayerName);
    }

    [Fact]
    public void AComputerSeatIsLeftAsItIs()
    {
        var computer = Shown(PlayerArgument.MakeEnemy("KX_PORTRAIT_03", OpponentDifficulty.EASY));
        Assert.Equal(("", "KX_PORTRAIT_03"), (computer.PlayerName, computer.AvatarId));
    }

    static PlayerArgument Shown(PlayerArgument argument) => GuestLook.Fill(argument);
}
