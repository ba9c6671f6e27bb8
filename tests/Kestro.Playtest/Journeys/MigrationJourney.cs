using Kestro.Core;
using Kestro.DataMigration;
using Kestro.Economy.Inventory;
using Kestro.Progress.Profile;
using Kestro.Quests.Tutorial;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Playtest.Journeys;

/// <summary>A player of the previous edition comes to this one, and is converted once.</summary>
static class MigrationJourney
{
    const string GuestId = "Guest638700000000000000";
    const string Name = "Amelia";

    [Journey("migration", Launches = 2)]
    internal static void Migrate(Player player)
    {
        if (player.Launch == 2)
        {
            ComeBack(player);
            return;
        }

        SaveLegacyGuest(complete: true);
        player.StartGame(new GameStart { FirstLaunch = true });
        player.Tap("Agree and play");
        player.WaitForContext(Contexts.MainMenu);
        WhatsNew(player);
        player.WaitUntil(() => Player.FindControl("Portal") != null, what: "the map");
        player.Wait(1);
        player.Picture("map");

        var (storage, data) = (player.Get<PlayerStorage>(), player.Data);
        player.CheckEqual(ReasonCompleted.Migration, data.GetProfileData<ProfileDataMigration>().reason);
        player.Check(!player.Get<FTUEManager>().IsFirstTimePlay, "a returning player gets no lesson");
        player.CheckEqual(Name, data.GetProfileData<ProfilePlayerCustomization>().PlayerName);
        player.Check(Player.Sees(Name), "the name is on the player's plate");
        player.CheckEqual(6, data.GetProfileData<PlayerProgressData>().currentLevel);
        player.CheckEqual(500 + 200L, storage.Gem());
        player.Check(new[] { "egypt", "holland" }.All(place => storage.CheckPurchaseItem($"gametheme_{place}")), "the places are open");
        player.CheckEqual((3f, 2f, 2f), (storage.GetQuantityForItem("wild_card"), storage.GetQuantityForItem("multi_skip"),
            storage.GetQuantityForItem("startfirst_card")));
        player.Remember("coins", storage.Gem());
    }

    [Journey("migration-incomplete")]
    internal static void Incomplete(Player player)
    {
        SaveLegacyGuest(complete: false);
        player.StartGame(new GameStart { FirstLaunch = true });
        player.Tap("Agree and play");
        player.WaitForContext(Contexts.MainMenu);
        WhatsNew(player);
        player.WaitUntil(() => Player.FindControl("Portal") != null, what: "the map");
        var data = player.Data;
        player.CheckEqual(ReasonCompleted.Migration, data.GetProfileData<ProfileDataMigration>().reason);
        player.CheckEqual(1, data.GetProfileData<PlayerProgressData>().currentLevel);
        player.CheckEqual(0f, player.Get<PlayerStorage>().GetQuantityForItem("wild_card"));
        player.Picture("map");
    }

    /// <summary>Three pages of what is new, each with its picture, and then the after-lesson quest lets the player pass.</summary>
    static void WhatsNew(Player player)
    {
        player.WaitFor<TutorialDialog>();
        var dialog = Scenes.Find<TutorialDialog>()!;
        for (var page = 1; page <= 3; page++)
        {
            player.WaitForText("Welcome back, pilot!");
            player.Check(dialog.image.Owner.ActiveSelf && dialog.image.Sprite != null, $"page {page} has its picture");
            player.Check(dialog.characterHolder.ActiveSelf, $"page {page} has its host");
            player.Wait(0.6f);
            player.Picture($"what's new {page}");
            player.Tap("Next");
            player.Wait(0.3f);
        }
        player.WaitUntilGone<TutorialDialog>();
        var quests = player.Get<QuestManager>();
        player.WaitUntil(() => quests.GetRunningQuest(LegacyData.QUEST_MIGRATION_USER) == null
            && quests.GetRunningQuest("FTUE_PostTutorial") == null, what: "the welcome and the after-lesson quest to end");
    }

    static void ComeBack(Player player)
    {
        player.StartGame();
        player.Wait(3);
        player.Check(Scenes.Find<TutorialDialog>() == null, "what is new is shown once");
        player.WaitUntil(() => Player.FindControl("Portal") != null, what: "the map");
        player.CheckEqual(player.Recall("coins"), $"{player.Get<PlayerStorage>().Gem()}");
        player.CheckEqual(6, player.Data.GetProfileData<PlayerProgressData>().currentLevel);
    }

    /// <summary>What the previous edition left in the preferences: a guest, or a guest with its coins missing.</summary>
    static void SaveLegacyGuest(bool complete)
    {
        var player = new LegacyPlayer(GuestId, new DataMigrationConfig()) { name = Name, level = 6, xp = 20, coin = 1000 };
        player.AddPowerUp(LegacyPowerUpType.POWERUP_WILD, 3);
        player.AddPowerUp(LegacyPowerUpType.POWERUP_MULTI_SKIP, 4);
        foreach (var stage in new[] { 0, 1, 2 })
            player.AddProgression(stage, true);
        player.Save();
        if (!complete)
            LegacyData.DeleteKey(player.Key_Coins);
        LegacyData.SetString(LegacyData.KEY_GUEST_ID, GuestId);
        Prefs.Save();
    }
}
