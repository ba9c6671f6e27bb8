using Kestro.Core;

using Kestro.Pets.Account;
using Kestro.Pets.Breeding;
using Kestro.Pets.Data;
using Kestro.Pets.Portal;
using Kestro.Playtest.Journeys;

namespace Kestro.Playtest.Gallery;

/// <summary>The portal's breeding page: too few pets, the choice, a pair that cannot be, long names, and the new pet.</summary>
static class PetBreedingSheet
{
    [Sheet("Pets")]
    internal static void Breeding(Player p)
    {
        p.StartGame();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        PetScripts.AdoptUntil(p, () => RorizUserData.Default.pets.Count > 0);
        var first = RorizUserData.Default.pets[0];
        OpenBreeding(p);
        p.Picture("breeding with one pet");
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();

        PetScripts.GrantTokens(p, 200);
        PetScripts.LogIn(p);
        PetScripts.AdoptUntil(p, () => RorizUserData.Default.pets.Count(pet => pet.petType == first.petType) > 1);
        first = RorizUserData.Default.GetPet(first.id)!;
        var dog = RorizUserData.Default.pets.Find(pet => pet.petType != first.petType);
        first.name = "Bartholomew Wigglesworth";
        // Sides with more and fewer traits: their titles and pets still stand level. The extra trait is the game's alone,
        // and goes before the server prices a pair.
        var skills = first.skillSets.ToList();
        foreach (var id in Skills.Alls.Where(id => first.skillSets.All(skill => skill.id != id)).Take(Math.Max(0, 3 - first.skillSets.Count)))
            first.skillSets.Add(new SkillModel { id = id, level = 1 });
        OpenBreeding(p);
        p.Picture("breeding long names");
        var view = p.WaitFor<BreedFuseView>();
        CheckBreedPrice(p, view.Phase1);
        var (leftTitle, rightTitle) = (view.Phase1.LeftView.Owner.Parent!.Children[0], view.Phase1.RightView.Owner.Parent!.Children[0]);
        p.Check(Math.Abs(leftTitle.WorldRect.Top - rightTitle.WorldRect.Top) < 0.01f,
            $"the two sides' titles stand level, at {leftTitle.WorldRect.Top} and {rightTitle.WorldRect.Top}");
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
        first.skillSets = skills;

        // Short of Tokens, the greyed buttons say by how many.
        var balance = RorizUserData.Default.VendrelCoin;
        RorizUserData.Default.VendrelCoin = 1;
        OpenBreeding(p);
        view = p.WaitFor<BreedFuseView>();
        var phase = view.Phase1;
        // The carousels choose their first pets a frame after the page opens, which need not be of one kind.
        p.WaitUntil(() => phase.LeftView.SelectedPet is not null && phase.RightView.SelectedPet is not null);
        StepTo(p, phase.RightView, pet => pet.petType == phase.LeftView.SelectedPet!.petType);
        p.Wait(1);
        p.Picture("breeding short of Tokens");
        CheckBreedPrice(p, phase);
        p.Check(!phase.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Breed").Interactable, "breeding is greyed");
        p.CheckEqual(Content.Localization.Texts.Get(Content.TranslationKeys.BlockChain_Context.pet_breed_short).Replace("{0}", (phase.breedCost - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            phase.BreedShortage);
        p.CheckEqual(Content.Localization.Texts.Get(Content.TranslationKeys.BlockChain_Context.pet_fuse_short).Replace("{0}", (phase.fuseCost - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            phase.FuseShortage);
        foreach (var line in new[] { phase._breedShort, phase._fuseShort })
            p.Check(line.PreferredHeight <= line.Owner.Rect.Height,
                $"\"{line.Text}\" on one line, {line.PreferredHeight} high in {line.Owner.Rect.Height}");
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
        RorizUserData.Default.VendrelCoin = balance;
        OpenBreeding(p);

        // A pet of another kind is offered beside it only when the two sides' first pets differ in kind.
        view = p.WaitFor<BreedFuseView>();
        if (dog is not null && view.Phase1.RightView.OfferedPets.Contains(dog))
        {
            StepTo(p, view.Phase1.RightView, pet => pet == dog);
            p.Wait(1);
            p.Picture("breeding two kinds");
            CheckBreedPrice(p, view.Phase1);
            StepTo(p, view.Phase1.RightView, pet => pet.petType == first.petType);
        }

        p.Tap("Breed");
        p.WaitUntil(() => view.Phase2.Owner.ActiveInHierarchy, what: "the new pet");
        p.Wait(3);
        p.Picture("breeding new pet");
        p.Tap("Welcome");
        p.Wait(2);
        p.Picture("breeding after");
    }

    /// <summary>The breed button names the price of a pair that can breed, and no price at all for one that cannot.</summary>
    static void CheckBreedPrice(Player p, BreedFusePhase1 phase)
    {
        var (left, right) = (phase.LeftView.SelectedPet, phase.RightView.SelectedPet);
        var priced = left is not null && right is not null && BreedFusePhase1.isPetCompatible(left, right);
        var tag = phase._labelCostForBreed;
        p.Check(tag.Owner.ActiveInHierarchy == priced && (!priced || tag.Label.Text == Amounts.Of(phase.breedCost)),
            priced ? $"the breed button asks {phase.breedCost} Tokens (it shows \"{tag.Label.Text}\")" : $"the breed button shows no price for two kinds (it shows \"{tag.Label.Text}\")");
    }

    /// <summary>Steps the carousel with its buttons towards the first pet offered that matches.</summary>
    static void StepTo(Player p, PetBreedView side, Func<PetModel, bool> wanted)
    {
        var buttons = side.ScrollSnap.Owner.Parent!;
        for (var step = 0; step < 12 && (side.SelectedPet is not { } chosen || !wanted(chosen)); step++)
        {
            var offered = side.OfferedPets.ToList();
            var target = offered.FindIndex(pet => wanted(pet));
            p.Tap(target < offered.IndexOf(side.SelectedPet!) ? buttons.Children[0] : buttons.Children[^1]);
            p.Wait(1);
        }
    }

    static void OpenBreeding(Player p)
    {
        p.Get<DialogManager>().Show(Dialogs.PetScreen);
        p.WaitFor<PetPortalScreen>();
        p.Wait(1.5f);
        p.Tap("Page2");
        p.Wait(2);
    }
}
