/*
 * Opens three celebrations one after another, the podium, a gift's cards and a gift with a
 * message, and photographs their confetti in a 1280 by 720 window. After the timed pictures
 * CheckFalling examines the live particles, so the checks speak of the same moment as the picture.
 * Each dialog is closed before the next is opened.
 */
using Kestro.Core;
using Kestro.Match.Standings;
using Kestro.Playtest.Matches;
using Kestro.Rewards.Chests;
using Kestro.Rewards.Presentation;

namespace Kestro.Playtest.Gallery;

/// <summary>Confetti over the podium and over a gift's cards, at the smallest window, as it falls.</summary>
static class ConfettiSheet
{
    [Sheet("Confetti")]
    internal static void Confetti(Player p)
    {
        p.StartGame();
        var result = new ResultDialogArgument { mine = new("KX_PORTRAIT_02", "You", 0) };
        // The user's entry is the same object in mine and in places.
        result.places.AddRange(result.mine, new("KX_PORTRAIT_05", "Odile", 1), new("KX_PORTRAIT_17", "Juno", 2));
        p.Get<DialogManager>().Show(Dialogs.ResultDialog, result);
        var podium = p.WaitFor<ResultDialog>();
        // The pauses add up, while the picture's name carries only the latest: "podium +1" is
        // taken about two seconds after the dialog appears.
        foreach (var seconds in new[] { 0.4f, 0.6f, 1f })
        {
            p.Wait(seconds);
            p.Picture($"podium +{seconds}", 1280, 720);
            CheckFalling(p, podium.Owner, "the podium");
        }
        p.Wait(3.5f);
        p.Picture("podium, everybody", 1280, 720);
        podium.Hide();
        p.WaitUntilGone<ResultDialog>();

        // The same gift is shown twice. The text passed as the last argument differs, and with it
        // the view waited for: BaseChestAnimation the first time, RewardDialog the second.
        ChestAnimationInfo gift = new()
        {
            bundleData = new()
            {
                chestType = "",
                Bundles = [new() { ItemId = "Coin", Quantity = 250 }, new() { ItemId = "multi_skip", Quantity = 1 }, new() { ItemId = "wild_card", Quantity = 2 }],
            },
        };
        p.Get<DialogManager>().Show(Modules.RewardGroup.RewardDialog, new List<ChestAnimationInfo> { gift }, false, "");
        var cards = p.WaitFor<BaseChestAnimation>();
        // The timed pictures start from the moment the Stars part exists, not from the opening of
        // the dialog.
        p.WaitUntil(() => cards.Owner.Subtree().Any(part => part.Name == "Stars"), 10, "the cards' confetti");
        foreach (var seconds in new[] { 0.3f, 0.5f, 0.6f })
        {
            p.Wait(seconds);
            p.Picture($"gift +{seconds}", 1280, 720);
            CheckFalling(p, cards.Owner, "the gift's cards");
        }
        p.OpenRewards();

        // A gift with a word from the crew lists its items under it.
        p.Get<DialogManager>().Show(Modules.RewardGroup.RewardDialog, new List<ChestAnimationInfo> { gift }, false, "From the crew, for the road.");
        var list = p.WaitFor<RewardDialog>();
        p.Wait(0.8f);
        p.Picture("gift with a word", 1280, 720);
        CheckFalling(p, list.Owner, "the listed gift");
        p.OpenRewards();
    }

    /// <summary>The confetti in view comes down, and as thickly at the sides as over the middle of what it celebrates.</summary>
    static void CheckFalling(Player p, SceneObject dialog, string over)
    {
        var stage = dialog.WorldRect;
        // A piece's position is relative to its emitter, so it is brought into world space before
        // it is compared with the dialog's rectangle. Pieces outside that rectangle are left out
        // of all the counts.
        var pieces = dialog.GetAllInChildren<Particles>().Where(effect => effect.Shape == ParticleShape.Confetti).SelectMany(confetti => confetti.InAir
                .Select(piece => (At: Vector2.Transform(piece.Position, confetti.Owner.WorldMatrix), piece.Velocity)))
            .Where(piece => stage.Contains(piece.At)).ToList();
        // This also guards the two checks below, which would both hold for an empty list.
        p.Check(pieces.Count > 20, $"confetti flies over {over}");
        // At least nine in ten must be moving down, rounded down by whole-number division: of 25
        // pieces, 25 * 9 / 10 = 22.
        p.Check(pieces.Count(piece => piece.Velocity.Y < 0) >= pieces.Count * 9 / 10, $"the confetti over {over} falls");
        // A sixth of the width to either side of the centre is the middle third. An even spread
        // would put about a third of the pieces there; up to half is accepted.
        var middle = pieces.Count(piece => Math.Abs(piece.At.X - stage.Center.X) < stage.Width / 6);
        p.Check(middle <= pieces.Count / 2, $"the confetti over {over} is spread across it, not in a clump in the middle ({middle} of {pieces.Count})");
    }
}
