using Kestro.Platform.Relay;

namespace Kestro.Tests.Online;

/// <summary>The name that another game puts in its seat of a room, however it was forged, as this game takes it.</summary>
public class PeerNameTests
{
    [Theory]
    [InlineData("Amelia_1937", "Amelia_1937")]
    [InlineData("Gäst", "Gäst")]
    [InlineData("<size=400><color=#f00>Ann</color></size>", "size=400color=#f00Ann/color/size")]
    [InlineData("Ann\n\n\nBob\u0007\u001b[2J", "AnnBob[2J")]
    [InlineData("  \t ", "")]
    [InlineData("a<br>b", "abrb")]
    public void AForgedNameLosesItsTagsAndControlCharacters(string sent, string taken) =>
        Assert.Equal(taken, Taken(sent).PlayerName);

    [Fact]
    public void ANameIsNoLongerThanANameMayBeAndNeverEndsInHalfACharacter()
    {
        Assert.Equal(new string('x', 32), Taken(new string('x', 60_000)).PlayerName);
        Assert.Equal(new string('x', 31), Taken(new string('x', 31) + "😀😀").PlayerName);
        Assert.Equal("", PlayerArgument.RelayHashtableToPlayer(new Dictionary<string, object?> { ["PlayerName"] = 42L }).PlayerName);
    }

    /// <summary>Through the relay's own form of a player's properties.</summary>
    static PlayerArgument Taken(string name) => PlayerArgument.RelayHashtableToPlayer(RelayProperties.From(
        new Dictionary<string, object?> { ["UserId"] = "peer", ["PlayerName"] = name }).ToPlain());
}
