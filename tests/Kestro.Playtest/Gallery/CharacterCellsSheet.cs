/*
 * Shows five opponent cells side by side, each put into a different state, above a Spin and a Play
 * button. The cells are built by the game's own CharacterCell, while the OpponentSelectAdapter is
 * wired by hand with just enough parts to flash Play. One picture catches the animations under way
 * and a second shows where they end.
 */
using Kestro.Core;
using Kestro.Menu.Opponents;
using Tamberlo.App.Core.AssetManagement;

namespace Kestro.Playtest.Gallery;

/// <summary>Opponent portraits in the states that an opponent selection gives them, and the guide's flashing button.</summary>
static class CharacterCellsSheet
{
    [Sheet("CharacterCells")]
    internal static void Show(Player p)
    {
        p.StartGame();
        var characters = p.Data.GetGlobalData<Tamberlo.GameKit.Character.CharacterSet>().opponentCharacters;
        var row = Kit.Row().Spaced(Gap.Large);
        var (spin, play) = (Kit.Quiet("Spin"), Kit.Primary("Play"));
        // The negative margin lets the gold block reach past the button's edges, and being first
        // among the siblings keeps it behind the button's own content.
        var flash = Kit.Block(Palette.Gold.WithAlpha(0.6f), 24).Cover(-Gap.Small);
        play.Owner.With(flash);
        flash.Owner.SetAsFirstSibling();
        // Spin also fills the place of the lock button, and the two flashes that are not wanted
        // are hidden empty objects, so the adapter has something in those fields.
        var adapter = new OpponentSelectAdapter
        {
            buttonSpin = spin,
            buttonPlay = play,
            buttonLockCenter = spin,
            buttonSpinFlash = new SceneObject("SpinFlash").Hidden(),
            buttonPlayFlash = flash.Owner,
            buttonLockCenterFlash = new SceneObject("CenterFlash").Hidden(),
            listButtons = [spin, play],
        };
        var page = Kit.Layer("Cells", Kit.Scrim(), Kit.Panel(row, Kit.Row(spin, play).Spaced(Gap.Large)).Spaced(Gap.Large).At(0, 0), adapter);
        page.SetParent(p.Get<OverlayGroup>().root);
        // The states below index cells 0 to 4, so the character set must offer at least five
        // opponents. ToList builds the cells here, once.
        var cells = characters.Take(5).Select(character =>
        {
            var cell = CharacterCell.Build();
            row.With(cell.Owner);
            cell.Init(character, p.Get<AssetManager>());
            return cell;
        }).ToList();
        cells[1].ChangeLockState(true, playAnimation: false);
        cells[2].ChangeSelectState(true);
        cells[3].ChangeLockSpinState(true);
        // Locked without animation first, so that a second later there is a lock for the animated
        // unlocking to open.
        cells[4].ChangeLockState(true, playAnimation: false);
        adapter.FlashPlayButton();
        p.Wait(1);
        cells[4].ChangeLockState(false, playAnimation: true);
        cells[0].PlayChoosingAnimation();
        p.Wait(0.5f);
        p.Picture("free, locked, selected, spin-locked, unlocking");
        p.Wait(1.5f);
        p.Picture("settled");
        page.DestroyNow();
    }
}
