/*
 * Checks the profile's companion and pet pages in one launch, using the pointer for choices and
 * the managers for their results. Empty runs first, while the player owns no pets, and closes the
 * profile again so that Play can add items and reopen it. Play then equips a second companion,
 * changes the frame, and follows both changes back to the profile and out to the menu's plate.
 */
using Kestro.Content.Localization;
using Kestro.Economy.Inventory;
using Kestro.Menu;
using Kestro.Pets.Account;
using Kestro.Pets.Companions;
using Kestro.Pets.Tabs;
using Kestro.Progress.Portraits;
using Kestro.Progress.Profile;
using Kestro.Progress.ProfileDialog;

namespace Kestro.Playtest.Journeys;

/// <summary>The profile's pet tabs by pointer: a companion in the player's own frame, which follows a change of frame.</summary>
static class PetTabsJourney
{
    [Journey("pet-tabs")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var (storage, pets) = (p.Get<PlayerStorage>(), p.Get<PetManager>());
        // Has to come before the items below are added, or the empty pages could not be seen.
        Empty(p);
        storage.AddItem("pet_miso", 1);
        storage.AddItem("pet_biscuit", 1);
        storage.AddItem("frame_wings", 1);
        storage.Flush();
        // Equips the first companion through the manager, so that the later tap on "Use" has
        // something to replace.
        pets.ActivePet("pet_miso");

        OpenProfile(p);
        p.Tap("Companions");
        var tab = Scenes.Find<PetBody>()!;
        p.WaitUntil(() => tab.Loader?.CharacterAvatar is not null, what: "the companion in the frame");
        p.Check(tab.Loader!.Owner.GetInParents<FrameTheme>() is not null, "the companion sits in the player's frame");
        p.CheckEqual(Texts.Get(pets.GetPet("pet_miso")!.localizeGroupDescription, pets.GetPet("pet_miso")!.localizeKeyDescription), tab.Description);

        p.Tap("pet_biscuit");
        p.WaitUntil(() => tab.Description.Contains("beagle", StringComparison.Ordinal), what: "the beagle's description");
        p.Tap("Use");
        p.WaitUntil(() => pets.ActivedPetID == "pet_biscuit", what: "the beagle to be equipped");
        // Kept from before the change of frame; the wait further down compares against it to tell
        // the new frame from the old.
        var shownIn = tab.Loader!.Owner.GetInParents<FrameTheme>();

        p.Tap("Frames");
        p.Tap("frame_wings");
        p.Tap("Use");
        p.WaitUntil(() => p.Get<PlayerFrameManager>().FrameActived == "frame_wings", what: "the new frame");
        p.Tap("Companions");
        // The loader is read afresh on each try and must be alive, hold an avatar and sit under
        // another FrameTheme, so one left behind in the old frame does not count.
        p.WaitUntil(() => tab.Loader is { IsAlive: true, CharacterAvatar: not null } loader && loader.Owner.GetInParents<FrameTheme>() != shownIn,
            what: "the companion in the new frame");
        p.Wait(0.5f);
        p.Picture("companion in a new frame");
        p.Back();
        p.WaitUntilGone<PlayerProfileDialog>();
        p.Wait(0.5f);
        // An avatar may still be missing on some loader, hence the null check; one loader showing
        // the beagle is enough.
        p.Check(Scenes.Find<PlayerPlate>()!.Owner.GetAllInChildren<PetLoader>().Exists(loader => loader.CharacterAvatar?.Owner.Name == "pet_biscuit"),
            "the plate shows the equipped companion");
    }

    /// <summary>A player with neither kind of pet: nothing on either page claims to be in use.</summary>
    static void Empty(Player p)
    {
        OpenProfile(p);
        p.Tap("Companions");
        p.Wait(0.5f);
        p.Check(!Player.Sees("In use"), "no companion is in use");
        p.Tap("My pets");
        p.WaitForText("You have no pets yet.");
        // Text alone could miss an unlabelled cell, so the cells are counted too.
        p.Check(!Player.Sees("In use") && Scenes.Find<PetBody_v2>()!.Cells.Count == 0, "the empty page of pets has no cell and nothing in use");
        p.Back();
        p.WaitUntilGone<PlayerProfileDialog>();
    }

    static void OpenProfile(Player p)
    {
        p.Tap(Scenes.Find<PlayerPlate>()!);
        p.WaitFor<PlayerProfileDialog>();
    }
}
