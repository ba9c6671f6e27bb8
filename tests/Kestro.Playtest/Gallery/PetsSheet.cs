using Kestro.Core;
using Kestro.Economy.Inventory;
using Kestro.Pets.Account;
using Kestro.Pets.Companions;
using Kestro.Pets.Data;
using Kestro.Pets.Screens;
using Kestro.Pets.Tabs;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Gallery;

/// <summary>The pets a player owns: the companions' tab, the ledger's pets, the pet by the plate, at the table and in detail.</summary>
static partial class PetsSheet
{
    [Sheet("Pets")]
    internal static void Pets(Player p)
    {
        p.StartGame();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var storage = p.Get<PlayerStorage>();
        storage.AddItem("pet_miso", 1);
        storage.Flush();
        p.Get<PetManager>().ActivePet("pet_miso");
        p.Get<DialogManager>().Show(Dialogs.PlayerProfileDialog);
        p.Wait(1.5f);
        p.Tap("Companions");
        p.Wait(1);
        p.Picture("companions");

        p.Tap("My pets");
        p.Wait(1);
        p.Picture("no pets yet");
        CheckTraitRowsFit(p);
        p.Back();
        p.WaitUntilGone<Progress.ProfileDialog.PlayerProfileDialog>();
        EmptyPortal(p);

        var adopted = PetScripts.Adopt(p, "litter_meadow");
        PetScripts.Adopt(p, "litter_desert");
        // A raised pet may have three traits, and the card shows them all beside its USE button.
        var mine = RorizUserData.Default.GetPet(adopted.id)!;
        foreach (var id in Skills.Alls.Where(id => mine.skillSets.All(skill => skill.id != id)).Take(Math.Max(0, 3 - mine.skillSets.Count)))
            mine.skillSets.Add(new SkillModel { id = id, level = 1 });
        p.Get<DialogManager>().Show(Dialogs.PlayerProfileDialog);
        p.Wait(1.5f);
        p.Tap("My pets");
        p.Wait(1);
        p.Tap(adopted.id!);
        p.Wait(0.5f);
        p.Picture("my pets");
        CheckTraitRowsFit(p);
        p.Tap("Use");
        p.Wait(0.5f);
        p.Back();
        p.WaitUntilGone<Progress.ProfileDialog.PlayerProfileDialog>();
        p.Wait(1);
        p.Picture("menu with pet");

        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Wait(1);
        p.Picture("table with pet");
        p.Tap("Pet");
        p.WaitFor<PetInformationDialog>();
        p.Wait(1);
        p.Picture("pet information");
        p.Tap("Close");
        p.WaitUntilGone<PetInformationDialog>();
        FullPortal(p, adopted);
    }


    /// <summary>
    /// Three trait rows, empty or a pet's, each line of them with its room; and every trait's name, at its highest level,
    /// on one line that stands clear of what the trait does.
    /// </summary>
    static void CheckTraitRowsFit(Player p)
    {
        var rows = Scenes.Find<PetBody_v2>()!.Owner.GetAllInChildren<PetTraitInfoItem>().Where(row => row.Owner.ActiveInHierarchy).ToList();
        p.CheckEqual(3, rows.Count);
        foreach (var label in rows.SelectMany(row => row.Owner.GetAllInChildren<Label>()))
            p.Check(label.Owner.Rect.Height >= label.HeightAt(label.Owner.Rect.Width), $"\"{label.Text}\" has the room of its line ({label.Owner.Rect.Height} for {label.HeightAt(label.Owner.Rect.Width)})");

        var (row, shown) = (rows[0], rows[0].Shown);
        var (name, description) = (row.NameLabel, row.DescriptionLabel);
        foreach (var id in Skills.Alls)
        {
            var skill = new SkillModel { id = id };
            skill.level = skill.MaxLv;
            row.SetupView(0, skill);
            p.Frames(1);
            var (own, beside) = (name.Owner.WorldRect, description.Owner.WorldRect);
            var scale = own.Width / name.Owner.Rect.Width;
            // Beside what the trait does, the name's text keeps a gap from it; above it, the two must not meet.
            var clear = beside.Left > own.Left ? (beside.Left - own.Left) / scale - name.PreferredWidth : (own.Bottom - beside.Top) / scale;
            p.Check(name.PreferredWidth <= name.Owner.Rect.Width && !own.Overlaps(beside) && clear >= 0,
                $"\"{name.Text}\" fits its room ({name.PreferredWidth} in {name.Owner.Rect.Width}) and stands clear of what it does");
            if (beside.Left > own.Left)
                p.Check(clear >= Gap.Small, $"\"{name.Text}\" stands {clear:0} clear of what it does");
        }
        row.SetupView(0, shown);
    }
}
