using Kestro.Core;
using Kestro.Economy.Items;
using Kestro.Pets.Account;
using Kestro.Pets.Portal;
using Kestro.Pets.Spin;

namespace Kestro.Playtest.Gallery;

/// <summary>The portal's daily spin: the wheel, its prize, the countdown after it, and the small wheel button.</summary>
static class PetSpinSheet
{
    [Sheet("Pets")]
    internal static void DailySpin(Player p)
    {
        p.StartGame();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        p.Get<DialogManager>().Show(Dialogs.PetScreen);
        p.WaitFor<PetPortalScreen>();
        p.Wait(1.5f);
        p.Tap("Page4");
        var page = p.WaitFor<PetDailySpinWheel>();
        p.WaitUntil(() => page.ResultIndex >= 0, what: "the wheel");
        p.Wait(1.5f);
        p.Picture("spin wheel");
        p.Tap("Spin");
        p.Wait(2);
        p.Picture("spin turning");
        p.WaitForText("You won");
        p.Wait(1);
        var won = p.Get<GameItemDatabase>().GetSprite(page.Slots[page.ResultIndex].itemId);
        p.Check(Scenes.Find("WonPrize")?.Subtree().Any(node => node.Get<Image>()?.Sprite == won) == true,
            "the prize's picture over \"You won\"");
        p.Picture("spin prize");
        p.Tap("OK");
        p.Wait(2);
        p.Picture("spin countdown");

        // The wheel's button with its countdown, kept for a menu that may offer the wheel: on a panel of its own, in front of
        // the portal that would otherwise hide it.
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
        var button = PetDailyReward.Build();
        p.Show(Kit.Scrim(), Kit.Panel(button.Owner).At(0, 0));
        button.SetActiveState(false);
        button.StartRoutine(button.UpdateCountdown(5 * 3600 + 42 * 60 + 7));
        p.Wait(0.5f);
        p.Check(Player.Sees("05:42"), "the button's countdown");
        p.Picture("spin button");
    }
}
