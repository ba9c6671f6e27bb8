/*
 * Pictures and checks two things the player collects: portraits in their frames, and missions by
 * tier. The portrait sheet places all its loaders in one panel, loads them, and then changes the
 * player's look through ChangeLook to see which of them follow. The mission sheet builds one page
 * for each tier from the mission database, pictures it and removes it before the next.
 */
using Kestro.Core.Events;
using Kestro.Economy.Inventory;
using Kestro.Progress.Portraits;
using Kestro.Progress.Profile;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.Widget;

namespace Kestro.Playtest.Gallery;

/// <summary>Every frame and way of showing a portrait, and every mission as a player reads it.</summary>
static class ProgressSheet
{
    const float PortraitSize = 300;

    [Sheet("Portraits")]
    internal static void Portraits(Player player)
    {
        player.StartGame();
        var frames = player.Get<PlayerFrameManager>().AllFrameItems.ConvertAll(item => item.itemId);
        // Faces are paired with frames by index further down, so there must be at least as many
        // faces as frames: with these four, a fifth frame would run past the end.
        string[] faces = ["KX_PORTRAIT_01", "KX_PORTRAIT_02", "KX_PORTRAIT_04", "KX_PORTRAIT_17"];
        var others = frames.ConvertAll(_ => new FrameLoader());
        // This loader is given no frame or avatar here. The checks after ChangeLook expect it to
        // take the player's look by itself.
        var own = FrameLoader.ForLocalPlayer();
        var offeredFrame = new StoreFrameLoader();
        var offeredAvatar = new StoreFrameLoader();
        var disc = Kit.Portrait(size: PortraitSize * 0.8f);
        disc.With(new AvatarRigLoader(disc.Holder) { isCurrentPlayer = true, Backdrop = disc.Backdrop });
        // The loaders are put into the scene first and filled afterwards.
        player.Show(Kit.Picture("place_airfield", Surface.Width, Surface.Height), Kit.Scrim(), Kit.Panel(Kit.Column(
            Kit.Row([.. others.Select(Holder)]),
            Kit.Row(Holder(own), Holder(offeredFrame), Holder(offeredAvatar), disc))));

        foreach (var (index, loader) in others.Index())
            loader.LoadFrame(frames[index], faces[index]);
        offeredFrame.LoadFrame("frame_aurora");
        offeredAvatar.LoadAvatarWithCurrentFrame("KX_PORTRAIT_04");
        player.Wait(0.5f);
        player.Picture("before");

        // Kept from before the change, to be compared with the same portrait's theme after it.
        var untouched = others[0].frameTheme;
        ChangeLook(player, "KX_PORTRAIT_01", "frame_laurel");
        player.Check(own.frameTheme?.Owner.Name == "frame_laurel", "the player's portrait takes the new frame");
        player.Check(own.frameTheme?.AvatarImage.Image.Sprite?.Name == "avatar_juno", "the player's portrait takes the new avatar");
        player.Check(others[0].frameTheme == untouched, "other portraits stay as they were");
        // This offer was loaded with KX_PORTRAIT_04, whose sprite is avatar_noor. Had it followed
        // the player to KX_PORTRAIT_01, it would show avatar_juno instead.
        player.Check(offeredAvatar.Owner.GetInChildren<Image>()?.Sprite?.Name == "avatar_noor", "an offer stays as it was");
        player.Picture("after");
    }

    [Sheet("MissionTexts")]
    internal static void MissionTexts(Player player)
    {
        player.StartGame();
        var missions = player.Get<MissionManager>();
        var tiers = missions.Database.GetMissions.ToLookup(template => template.Tier);
        foreach (var tier in tiers)
        {
            // Distinct pictures must outnumber half the distinct mission types, with the half
            // rounded down: 7 types give 7 / 2 = 3, so at least 4 pictures are needed, while for a
            // single type one picture will do.
            var pictures = tier.Select(MissionIcon.For).Distinct().Count();
            player.Check(pictures > tier.Select(template => template.Type).Distinct().Count() / 2,
                $"the missions of tier {tier.Key} are told apart by their pictures ({pictures} pictures)");
            var rows = Kit.Grid(2, [.. tier.Select(Entry)]).Spaced(Gap.Small);
            var page = player.Show(Kit.Page(new UIWindow(), "Missions", null, rows));
            player.Picture($"tier {tier.Key}");
            // Removed at once, so that the next tier's picture does not have this page in it.
            page.DestroyNow();
        }

        // A row as the player's mission reads in the drawer: its picture, its name and what it asks.
        IScenePart Entry(Mission template)
        {
            // Title and description are asked of a mission, not of a template, so one is created
            // from the template just to be read.
            var mission = player.Get<MissionManagerExtension>().CreateMission(template, null, missions.LocalizationGroupKey)!;
            var words = Kit.Column(
                Kit.Strong(missions.GetLocalizeTitleForMission(mission)).Left(),
                Kit.Caption(missions.GetLocalizeDescriptionForMission(mission)).Left()).Spaced(0).Width(720);
            return Kit.ListRow(Kit.Picture(MissionIcon.For(template), 56), words).Width(864);
        }
    }

    /// <summary>
    /// Each change is followed by its own event, and a pause lies between the frame and the avatar.
    /// The frame is added to the storage before it is made active.
    /// </summary>
    static void ChangeLook(Player player, string avatarId, string frameId)
    {
        player.Get<PlayerStorage>().AddItem(frameId, 1);
        player.Get<PlayerFrameManager>().ActiveFrame(frameId);
        player.Get<GameEventManager>().Track(GameEvent.Common.Change_Frame);
        player.Frames();
        player.Get<PlayerAvatarManager>().ActiveAvatar(avatarId);
        player.Get<GameEventManager>().Track(GameEvent.Common.Change_Avatar);
        player.Wait(0.5f);
    }

    static IScenePart Holder(PortraitSlot slot) => new SceneObject("Portrait", slot).Sized(PortraitSize);
}
