/*
 * Changes the settings, the look and the name in the first launch, then checks them at the table
 * in both launches. The second launch skips all the changes, so what it finds there can only come
 * from saved data. Play opens the dialogs in turn and hands over to CheckTable and
 * ReadRulesAtTable, which both wait for or leave the match at the user's draw. The constants tie
 * the two halves together: they are what the first launch picks and what the table has to show.
 */
using Kestro.Content.Audio;
using Kestro.Core;
using Kestro.Data.Configuration;
using Kestro.Economy.Inventory;
using Kestro.Playtest.Matches;
using Kestro.Progress.Portraits;
using Kestro.Progress.Profile;
using Kestro.Progress.ProfileDialog;
using Kestro.Table.Talk;
using Kestro.UI.Settings;
using Kestro.UI.Tabs;

namespace Kestro.Playtest.Journeys;

/// <summary>Changes the settings and the player's look, and finds them at the table and again after a relaunch.</summary>
static class SettingsAndProfileJourney
{
    /// <summary>
    /// What remains of "Amelia _1937!" in ChangeName: the space and the exclamation mark are
    /// dropped, and the 7 no longer fits after ten characters.
    /// </summary>
    const string Name = "Amelia_193";
    const string Avatar = "KX_PORTRAIT_01";
    const string Frame = "frame_laurel";
    const string CardBack = "KX_CARDBACK_01";

    [Journey("settings-and-profile", Launches = 2)]
    internal static void Play(Player p)
    {
        p.StartGame();
        if (p.Launch == 1)
        {
            // The frame and the card back have to be owned before ChangeLook can put them on.
            p.Get<PlayerStorage>().AddItem(Frame, 1);
            p.Get<PlayerStorage>().AddItem(CardBack, 1);
            ChangeSettings(p);
            p.Tap("AvatarPanel");
            ChangeLook(p);
            ChangeName(p);
            p.Tap("Close");
            p.WaitUntilGone<PlayerProfileDialog>();
        }

        p.WaitForText(Name);
        p.Tap("Portal");
        p.WaitForContext(Contexts.Table);
        var robot = new TableRobot(p);
        robot.PlayUntil(() => robot.IsUsersDraw);
        CheckTable(p);
        p.WaitUntil(() => robot.IsUsersDraw);
        ReadRulesAtTable(p, robot);
    }

    static void ChangeSettings(Player p)
    {
        // The speed button bears the current speed, so tapping "Normal" turns it to "Fast", the
        // text awaited after the rules are closed. CheckTable later expects that speed and the
        // three switches off.
        p.Tap("Settings");
        p.Tap("Normal");
        p.Tap("Music");
        p.Tap("Sound");
        p.Tap("TableTalk");
        p.Tap("Rules");
        p.Tap("Next");
        p.WaitForText("1. Draw");
        p.Back();
        p.WaitForText("Fast");
        p.Tap("Close");
    }

    static void ChangeLook(Player p)
    {
        var look = p.Data.GetProfileData<ProfilePlayerCustomization>();
        // Two taps on an owned frame put it on further down, so a locked avatar gets the same two
        // taps to show that they do not work there.
        p.Tap("KX_PORTRAIT_04");
        p.Tap("KX_PORTRAIT_04");
        p.Check(look.AvatarID != "KX_PORTRAIT_04" && Player.FindControl("Use") == null, "a locked avatar cannot be worn");
        p.Tap(Avatar);
        TryToWearWithoutPicture(p);
        p.Tap("Use");

        // The frames' tab is left before its grid is built.
        var tabs = Scenes.Find<TabViewBase>()!;
        tabs.SelectedTab(1);
        tabs.SelectedTab(0);
        p.Tap("Frames");
        // The second tap wears the frame without "Use"; the card back below goes the other way,
        // through the button.
        p.Tap(Frame);
        p.Tap(Frame);
        p.Tap("Card backs");
        p.Tap(CardBack);
        p.Tap("Use");
    }

    /// <summary>
    /// Takes the avatar's asset away for one press of "Use", which must then be refused. The asset
    /// is put back at the end, since ChangeLook presses "Use" again right after and expects it to
    /// work.
    /// </summary>
    static void TryToWearWithoutPicture(Player p)
    {
        var character = p.Get<PlayerAvatarManager>().CharacterSet.Find(Avatar)!;
        var picture = character.avatarAsset;
        character.avatarAsset = "";
        p.Tap("Use");
        p.Check(!Scenes.Find<AvatarBody>()!.Cells.Single(cell => cell.ItemId == Avatar).IsEquipped, "a refused avatar is not marked");
        character.avatarAsset = picture;
    }

    static void ChangeName(Player p)
    {
        // A click on the name takes it whole, so that a name typed at once replaces "Guest".
        p.Tap("Name");
        // Leaving for another tab without Enter drops what was typed, so "Guest" comes back.
        p.Type("Zed");
        p.CheckEqual("Zed", Scenes.Find<TextInput>()!.Text);
        p.Tap("Avatars");
        p.CheckEqual("Guest", Scenes.Find<TextInput>()!.Text);

        TypeName(p, "Dropped");
        p.Tap("Avatars");
        p.CheckEqual("Guest", Scenes.Find<TextInput>()!.Text);

        // Markup and control characters never reach the name that seats and peers show.
        TypeName(p, "<i>Al</i>\u0007{b}");
        p.PressKey(Key.Enter);
        p.CheckEqual("iAlib", Scenes.Find<TextInput>()!.Text);

        // The name is full at "Amelia_193", so the x typed at its start is refused instead of
        // pushing the last character out.
        TypeName(p, "Amelia _1937!");
        p.PressKey(Key.Home);
        p.Type("x");
        p.PressKey(Key.Enter);
        p.CheckEqual(Name, Scenes.Find<TextInput>()!.Text);
    }

    static void TypeName(Player p, string name)
    {
        p.Tap("Name");
        // End gives up the selection that the tap made. As many backspaces as a name may have
        // characters then clear it, whatever its length.
        p.PressKey(Key.End);
        for (var i = 0; i < InputNameValid.MaxLength; i++)
            p.PressKey(Key.Backspace);
        p.Type(name);
    }

    static void ReadRulesAtTable(Player p, TableRobot robot)
    {
        // The keys are held as the live collection and the count as a number taken now, so later
        // checks compare the two.
        var (keys, usual) = (robot.Match.PausedKeys, robot.Match.PausedKeys.Count);
        p.Tap("Settings");
        p.Tap("Rules");
        p.Tap("Next");
        p.Check(keys.Count > usual, "the match waits behind the rules");
        p.Back();
        p.WaitUntil(() => Player.FindControl("Fast") != null);
        p.Check(keys.Count > usual, "and behind the settings that come back");
        p.Tap("Close");
        p.WaitUntil(() => robot.IsUsersDraw && keys.Count == usual);
    }

    static void CheckTable(Player p)
    {
        p.Picture($"table {p.Launch}");
        p.Check(Player.Sees(Name), "the seat bears the player's name");
        var frame = Scenes.Find<FrameTheme>()!;
        p.CheckEqual(Frame, frame.Owner.Name);
        p.CheckEqual("avatar_juno", frame.AvatarLoader.CharacterAvatar?.Owner.Name);
        var backs = Scenes.FindAll<Image>().Select(picture => picture.Sprite?.Name)
            .Where(name => name?.StartsWith("card_back") == true);
        // A single card drawn with another back would add a second name to the joined text and
        // fail the check, and so would no back at all.
        p.CheckEqual("card_back_sunset", string.Join(", ", backs.Distinct()));
        p.Check(!p.Get<AudioManager>().IsMusicEnable() && !p.Get<AudioManager>().IsSoundEnable(), "the game is silent");
        p.Check(p.Data.GetProfileData<ProfileTableTalk>().isTurnOff);
        p.CheckEqual(GameSpeed.Fast, p.Data.GetGlobalData<GameSettingData>().gameSpeed);

        p.Tap("Settings");
        p.WaitForText("Fast");
        // The pattern asks for exactly three switches, all off.
        p.Check(Scenes.Find<InGameSettings>()!.Owner.GetAllInChildren<Toggle>() is [{ IsOn: false }, { IsOn: false }, { IsOn: false }],
            "the table's switches are off too");
        p.Tap("Close");
    }
}
