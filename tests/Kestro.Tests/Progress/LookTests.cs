
/*
 * Checks how the worn avatar, portrait frame and card back depend on the items the loaded profile
 * owns, and what the frame manager says about locked frames. The tests set one property on each of
 * three managers and read them back as a tuple, granting items through the storage and switching
 * profiles through the profile data. Card backs also need their asset bundle loaded first.
 */
using Kestro.Progress.Profile;
using Kestro.Table.Cards.Faces;

namespace Kestro.Tests.Progress;

public class LookTests : ProgressTest
{
    static PlayerAvatarManager Avatars => Get<PlayerAvatarManager>();

    static PlayerFrameManager PortraitFrames => Get<PlayerFrameManager>();

    static CardThemeKestroManager Backs => Get<CardThemeKestroManager>();

    static (string, string, string) Worn => (Avatars.ActivedAvatarID, PortraitFrames.FrameActived, Backs.CardThemeActived);

    [Fact]
    public void OnlyWhatTheLoadedProfileOwnsIsWorn()
    {
        var starting = ("KX_PORTRAIT_03", "frame_blue", "KX_CARDBACK_00");
        var earned = ("KX_PORTRAIT_02", "frame_laurel", "KX_CARDBACK_01");
        (Avatars.ActivedAvatarID, PortraitFrames.FrameActived, Backs.CardThemeActived) = earned;
        // None of the earned ids is owned yet, so the assignment above must leave the starting
        // look in place.
        Assert.Equal(starting, Worn);

        foreach (var id in new[] { earned.Item1, earned.Item2, earned.Item3 })
            Storage.AddItem(id, 1);
        (Avatars.ActivedAvatarID, PortraitFrames.FrameActived, Backs.CardThemeActived) = earned;
        Storage.Flush();
        Restart();
        Assert.Equal(earned, Worn);
        Assert.DoesNotContain(PortraitFrames.FrameLocks, item => item.itemId == "frame_laurel");

        Data.LoadOrCreateProfileData("newcomer");
        Assert.Equal(starting, Worn);
        Assert.Contains(PortraitFrames.FrameLocks, item => item.itemId == "frame_laurel");
    }

    [Fact]
    public void APlacesCardBackGoesBeforeThePlayers()
    {
        Routine.Start(Get<AssetManager>().LoadBundleFromStreaming(CardTheme.Bundle));
        // The bundle loads in a routine, so frames have to run until the theme asset is set before
        // a back is looked up.
        RunUntil(() => Backs.CardThemeAsset != null);
        Assert.False(Backs.ActiveCardBack("frame_blue"));
        Assert.Equal("card_back_airmail", BackOf("card_back_airmail"));
        // An override that matches no card back still yields a sprite, not null.
        Assert.Equal("card_back_kestrel", BackOf("withdrawn"));

        static string? BackOf(string name) =>
            Backs.GetCardBackInGame(new GameThemeModel { overrideCardBack = name })?.CardBack.CardBackSprite?.Name;
    }

    [Theory]
    [InlineData("frame_laurel", "Unlocks at level 16")]
    [InlineData("frame_aurora", "Find it in the store")]
    [InlineData("frame_wings", "Complete the collection")]
    public void ALockedLookSaysWhereItComesFrom(string itemId, string text) =>
        Assert.StartsWith(text, PortraitFrames.GetUnlockRequirementText(itemId));
}
