/*
 * Checks how characters are looked up, how a message is picked from a group, when assets become
 * available, and which seat receives a host's card exchange. The first two tests build bare
 * objects by hand; the other two load the shipped configuration first, because they read
 * characters and themes from Data.
 */
using Kestro.CardGame;
using Kestro.Match.Setup;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Match;

namespace Kestro.Tests.Match;

public class CharacterTests : ModuleTest
{
    [Fact]
    public void AWithdrawnOpponentIsFoundOnlyOnRequest()
    {
        var (opponent, avatar) = (new Character { id = "a", name = "A", disabled = true }, new Character { id = "a" });
        var set = new CharacterSet { opponentCharacters = [opponent], playerCharacters = [avatar] };

        // Both characters share the id "a", so the flag alone decides: with false the lookup
        // passes over the disabled opponent and reaches the avatar.
        Assert.Same(avatar, set.Find("a", getCharacterDisabled: false));
        Assert.Same(opponent, set.Find("a", getCharacterDisabled: true));
        Assert.Same(opponent, set.FindByName("A"));
    }

    /// <summary>
    /// Blank parts between the semicolons do not count: ";;hello;" leaves just "hello", and a group
    /// with nothing left, or null, gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(";;hello;", "hello")]
    [InlineData(";", "")]
    [InlineData(null, "")]
    public void AMessageIsNeverAnEmptyPart(string? group, string expected) =>
        Assert.Equal(expected, new Character().GetMessage(group));

    [Fact]
    public void AssetsStayEmptyUntilTheirBundlesAreLoaded()
    {
        UseShippedConfiguration();
        var ines = Data.GetGlobalData<CharacterSet>().FindByName("Ines")!;
        Assert.True(ines.GetCharacterAssets(Assets) is { avatar: null, atlasAsset: null, skeletonCharacter: null });

        LoadBundles(Character.ASSET_BUNDLE_CHARACTER_AVATAR, Character.ASSET_BUNDLE_CHARACTER_RIG);
        Assert.True(ines.GetCharacterAssets(Assets) is { avatar: not null, atlasAsset: not null, skeletonCharacter: not null });
    }

    [Fact]
    public void AHostsCardExchangeFollowsHerToHerSeat()
    {
        UseShippedConfiguration();
        var theme = Data.GetGlobalData<GameThemeConfig>().GetThemeConfig("Theme_Easter")!;
        // Just the ids are handed on, so the exchange setting has to come from the configuration.
        var opponents = theme.opponentDefaultConfig.opponenetDefault.Select(rival => new ChoosenOpponent { id = rival.id });
        var manager = new KestroManager { gameData = Data };

        manager.Setup(GameAgrument.NewGame(theme, PlayerArgument.Make(Data, opponents)), isSimulation: false);

        Assert.Equal([false, true, false, false], manager.Players.Select(seat => seat.cardExchange.enable));
    }
}
