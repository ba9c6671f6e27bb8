/*
 * Drives one scenario on two devices that meet only through messages: device 2 adopts a pet, tells
 * its id as "stranger-pet" and waits for "done", while device 1 does all the rest. Breeding works
 * through the portal page, picking pets with Choose and comparing PetScripts.LedgerAccount before
 * and after each payment. Refusals then goes round the page, sending requests straight to
 * IBlockChainAPI, and comes back to the page for the last checks. It expects the portal to be open
 * already, since it leaves it before opening the breeding page again.
 */
using Kestro.Menu;
using Kestro.Pets.Account;
using Kestro.Pets.Breeding;
using Kestro.Pets.Data;
using Kestro.Pets.Family;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// Two players on one server. The first breeds two of its pets through the portal, sees the child's parents, then fuses
/// the equipped pet with another: both leave and the pet is unequipped. A pet of the other player's, a listed pet, pets of
/// two kinds and a wrong price are refused, and cost nothing.
/// </summary>
static class PetBreedingJourney
{
    [Journey("pet-breeding", Devices = 2)]
    internal static void Breeding(Player p)
    {
        p.StartGame();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        // The second device only supplies a pet that the first does not own, then stays until the
        // first has been through breeding, fusion and refusals, hence the long wait.
        if (p.Device == 2)
        {
            PetScripts.AdoptUntil(p, () => RorizUserData.Default.pets.Count > 0);
            p.Tell("stranger-pet", RorizUserData.Default.pets[0].id!);
            p.Hear("done", realSeconds: 600);
            return;
        }

        PetScripts.GrantTokens(p, 400);
        PetScripts.LogIn(p);
        var (first, second) = PetScripts.AdoptAPair(p);
        PetScripts.LogIn(p);
        // The fusion further down has to take a pet that is in use, so the first of the pair is
        // equipped before anything is bred.
        p.Get<BlockChainManager>().EquipPet(first.id);

        var view = OpenBreeding(p);
        var phase = view.Phase1;
        p.Check(phase.LeftView.SelectedPet is { } left && phase.RightView.SelectedPet is { } right && left != right, "two different pets are chosen");
        ChooseOnLeft(p, phase, first.id!);
        ChooseOnRight(p, phase, second.id!);
        p.Picture("pair");
        // The price shown is checked against the two pets selected on the page, and the same
        // selection supplies the expected parents.
        var price = phase.breedCost;
        p.CheckEqual(PetBreedPrices.Breed(phase.LeftView.SelectedPet!, phase.RightView.SelectedPet!), price);
        var parents = new[] { phase.LeftView.SelectedPet!.id!, phase.RightView.SelectedPet!.id! };
        // Taken after the adoptions, which cost Tokens too, so that the difference is the price of
        // the breeding alone.
        var before = PetScripts.LedgerAccount(p);

        p.Tap("Breed");
        p.WaitUntil(() => view.Phase2.Owner.ActiveInHierarchy, what: "the new pet");
        p.Wait(3);
        p.Picture("new pet");
        // Relies on the newest pet standing last in the account; the comparison of parents that
        // follows fails if another pet is there. Both lists are sorted because left and right need
        // not match the order in which parents are kept.
        var child = RorizUserData.Default.pets.Last();
        p.CheckEqual(string.Join(",", parents.Order()), string.Join(",", child.parents.Order()));
        var after = PetScripts.LedgerAccount(p);
        p.CheckEqual(before.Balance - price, after.Balance);
        // The journey does not log in again after the breeding, so this holds only if the game has
        // updated its own balance.
        p.CheckEqual(after.Balance, RorizUserData.Default.VendrelCoin);
        p.Check(after.Pets.Contains(child.id!) && parents.All(after.Pets.Contains), "breeding keeps both parents and adds the child");
        p.Check(view.Phase2.Panel.PetName == child.Name, "the new pet is presented");
        p.Tap("Welcome");
        // Either side will do, as a pet selected in one carousel is missing from the other's
        // offer.
        p.WaitUntil(() => phase.LeftView.OfferedPets.Contains(child) || phase.RightView.OfferedPets.Contains(child), what: "the child offered");

        // The ledger names both parents of the child, as its family tree shows them.
        var tree = Parents(p, child.id!);
        p.CheckEqual(string.Join(",", parents.Order()), string.Join(",", tree.Order()));

        // The child's family page draws both parents above it.
        p.Tap("Page0");
        var myPets = p.WaitFor<MyPetsView>();
        p.WaitUntil(() => !myPets.IsBuilding && myPets.Tabs.Any(tab => tab.PetId == child.id), what: "the child's tab");
        p.Wait(1);
        // The query is lazy: it runs once for the check and again for the message, so each reads
        // the buttons as they are then.
        var lit = myPets.Owner.GetAllInChildren<Button>().Where(button => button.Owner.Name is "ScrollLeft" or "ScrollRight" && button.Interactable);
        // Holds only while the account has fewer pets than MyPetsView.Slots; more adoptions
        // earlier in the journey could break it.
        p.Check(myPets.Tabs.Count < MyPetsView.Slots && !lit.Any(),
            $"{myPets.Tabs.Count} pets fill fewer than the strip's places, and no arrow leads anywhere: {string.Join(", ", lit.Select(button => button.Owner.Name))}");
        p.Tap(myPets.Tabs.First(tab => tab.PetId == child.id));
        p.Wait(1);
        // Detail buttons for added pages count on from 3: a page at index 0 is Detail3, at index 1
        // Detail4. A page missing from the list would give -1 and so tap Detail2.
        p.Tap($"Detail{PetInformationGateway.AddedPages.ToList().IndexOf("PetFamilyDetail") + 3}");
        var family = p.WaitFor<PetFamilyDetail>();
        p.WaitUntil(() => family.Tree?.root?.data == child.name, what: "the family tree");
        // The tree carries names rather than ids, so the parents' ids are turned into names first.
        // A missing branch yields null and fails the comparison instead of throwing.
        var names = parents.Select(id => RorizUserData.Default.GetPet(id)!.name).Order();
        p.CheckEqual(string.Join(",", names), string.Join(",", new[] { family.Tree!.root!.left?.data, family.Tree.root.right?.data }.Order()));
        p.Wait(1);
        p.Picture("family tree");
        p.Tap("Page2");
        view = p.WaitFor<BreedFuseView>();
        phase = view.Phase1;
        p.WaitUntil(() => phase.LeftView.SelectedPet is not null && phase.RightView.SelectedPet is not null, what: "two pets chosen");
        p.Wait(1);

        // Fusion of the equipped pet: both parents leave the account and nothing stays equipped.
        ChooseOnLeft(p, phase, first.id!);
        ChooseOnRight(p, phase, second.id!);
        // Choose confirms only its own side and may move the other one, so both are confirmed
        // together before the pets are spent.
        p.Check(phase.LeftView.SelectedPet?.id == first.id && phase.RightView.SelectedPet?.id == second.id, "the equipped pet and its mate are chosen");
        before = PetScripts.LedgerAccount(p);
        p.Tap("Fuse");
        p.WaitUntil(() => view.Phase2.Owner.ActiveInHierarchy, what: "the fused pet");
        after = PetScripts.LedgerAccount(p);
        p.CheckEqual(before.Balance - PetBreedPrices.Fuse, after.Balance);
        p.Check(!after.Pets.Contains(first.id!) && !after.Pets.Contains(second.id!), "fusion takes both parents from the ledger");
        p.Check(RorizUserData.Default.GetPet(first.id) is null && RorizUserData.Default.GetPet(second.id) is null, "and from the account");
        p.CheckEqual("", p.Data.GetProfileData<Kestro.Progress.Profile.ProfilePlayerCustomization>().PetID);
        p.Tap("Welcome");
        p.Wait(1);

        Refusals(p, p.Hear("stranger-pet"));
        // Releases the second device, so it must come after the last use of that device's pet.
        p.Tell("done", true);
    }

    /// <summary>What a client that forges its requests meets: every one refused, and the ledger unchanged.</summary>
    static void Refusals(Player p, string strangerPet)
    {
        // With two kinds present, the search for a pet unlike the mate finds one whichever kind
        // the mate is.
        PetScripts.AdoptUntil(p, () => RorizUserData.Default.GetActivePets().Select(pet => pet.petType).Distinct().Count() > 1);
        var (mate, like) = PetScripts.AdoptAPair(p);
        var unlike = RorizUserData.Default.GetActivePets().Find(pet => pet.petType != mate.petType)!;
        var listed = PetScripts.Adopt(p, PetScripts.Litters(p)[0]);
        PetScripts.ListForSale(p, listed.id!);
        var before = PetScripts.LedgerAccount(p);
        // The first four offer the correct fusion price, leaving the second pet as the ground for
        // refusal: another player's, listed, of another kind, or the same pet twice. The last two
        // have a good pair and a wrong price: if breeding costs 100, one offers 99 for it, and the
        // other offers 100 for a fusion. That last one needs the two prices to differ.
        BreedingRequest[] forged =
        [
            Pair(mate, strangerPet, fuse: true, PetBreedPrices.Fuse),
            Pair(mate, listed.id!, fuse: true, PetBreedPrices.Fuse),
            Pair(mate, unlike.id!, fuse: true, PetBreedPrices.Fuse),
            Pair(mate, mate.id!, fuse: true, PetBreedPrices.Fuse),
            Pair(mate, like.id!, fuse: false, PetBreedPrices.Breed(mate, like) - 1),
            Pair(mate, like.id!, fuse: true, PetBreedPrices.Breed(mate, like)),
        ];
        foreach (var request in forged)
        {
            // Declared inside the loop so that an earlier answer cannot satisfy the wait for this
            // one.
            RequestResult? result = null;
            p.Get<IBlockChainAPI>().SendRequest(request).OnResponse(answer => result = answer);
            p.WaitUntil(() => result is not null, what: "the ledger's answer");
            p.CheckEqual(ResultCode.FAILURE, result!.ResponseCode);
        }
        var after = PetScripts.LedgerAccount(p);
        p.CheckEqual(before.Balance, after.Balance);
        p.CheckEqual(string.Join(",", before.Pets.Order()), string.Join(",", after.Pets.Order()));

        // In the page the listed pet is offered on neither side, and two kinds cannot be paired.
        PetScripts.LogIn(p);
        // The portal is still open from the fusion, and OpenBreeding starts from the pet button of
        // the main menu.
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
        var view = OpenBreeding(p);
        var phase = view.Phase1;
        p.Check(!phase.LeftView.OfferedPets.Concat(phase.RightView.OfferedPets).Any(pet => pet.id == listed.id), "a listed pet is not offered");
        ChooseOnLeft(p, phase, mate.id!);
        ChooseOnRight(p, phase, unlike.id!);
        p.Check(phase.RightView.SelectedPet?.petType != mate.petType, "a pet of the other kind is chosen");
        p.Wait(1);
        p.Check(Player.Sees(Kestro.Content.Localization.Texts.Get(Kestro.Content.TranslationKeys.BlockChain_Context.pet_breed_incompatible)), "the warning shows");
        p.Check(!phase._buttonBreed.Interactable && !phase._buttonFuse.Interactable, "neither button can be pressed");
        p.Picture("two kinds");
    }

    /// <summary>
    /// The caller sets the price, so it can be a wrong one; deleteParent alone tells a fusion from
    /// a breeding.
    /// </summary>
    static BreedingRequest Pair(PetModel pet, string otherId, bool fuse, int coin) => new()
    {
        pet1 = pet.id,
        pet2 = otherId,
        deleteParent = fuse,
        coin = coin,
        renderData = pet.renderData,
    };

    /// <summary>
    /// An answer of another type, or without parents, leaves the list null, so it ends in the wait
    /// running out just as no answer would.
    /// </summary>
    static List<string> Parents(Player p, string petId)
    {
        List<PetModel>? parents = null;
        p.Get<IBlockChainAPI>().SendRequest(new GetParentsRequest { petIds = [petId] })
            .OnResponse(result => parents = (result.ResponseData as GetParentsResponse)?.response?.parents);
        p.WaitUntil(() => parents is not null, what: "the parents");
        return [.. parents!.Select(pet => pet.id!)];
    }

    /// <summary>
    /// Returns only when both sides have a selection, which callers then read without a null check.
    /// </summary>
    static BreedFuseView OpenBreeding(Player p)
    {
        p.Tap(MainMenuSceneController.PetButtonName);
        p.WaitFor<PetPortalScreen>();
        p.Wait(1.5f);
        p.Tap("Page2");
        var view = p.WaitFor<BreedFuseView>();
        p.WaitUntil(() => view.Phase1.LeftView.SelectedPet is not null && view.Phase1.RightView.SelectedPet is not null, what: "two pets chosen");
        p.Wait(1);
        return view;
    }

    /// <summary>Steps the left carousel with its buttons until the pet is chosen there.</summary>
    static void ChooseOnLeft(Player p, BreedFusePhase1 phase, string petId) => Choose(p, phase.LeftView, phase.RightView, petId);

    /// <summary>
    /// Call it after ChooseOnLeft and with a different pet: the left side is moved only if it holds
    /// the pet wanted here.
    /// </summary>
    static void ChooseOnRight(Player p, BreedFusePhase1 phase, string petId) => Choose(p, phase.RightView, phase.LeftView, petId);

    /// <summary>A pet that the other side holds is not offered here, so the other side steps on first.</summary>
    static void Choose(Player p, PetBreedView side, PetBreedView other, string petId)
    {
        var buttons = side.ScrollSnap.Owner.Parent!;
        // A step spent moving the other side counts towards the 24 as well. A pet already chosen
        // needs no tap, and running out of steps is caught by the check after the loop.
        for (var step = 0; step < 24 && side.SelectedPet?.id != petId; step++)
        {
            if (other.SelectedPet?.id == petId)
            {
                var otherButtons = other.ScrollSnap.Owner.Parent!;
                var last = other.OfferedPets.Count() - 1;
                // Steps forward unless the other side is on its last pet, then back: of three
                // pets, indexes 0 and 1 go forward and 2 goes back.
                p.Tap(other.OfferedPets.ToList().IndexOf(other.SelectedPet) < last ? otherButtons.Children[^1] : otherButtons.Children[0]);
                p.Wait(1);
                continue;
            }
            // Read anew at each step, because the offer changes with what the other side holds.
            var offered = side.OfferedPets.ToList();
            var index = offered.FindIndex(pet => pet.id == petId);
            var current = offered.FindIndex(pet => pet == side.SelectedPet);
            p.Check(index >= 0, $"the pet {petId} is offered among {string.Join(", ", offered.Select(pet => pet.id))}");
            // The first child steps back and the last steps forward: from index 3 to index 1 takes
            // two taps back. With nothing selected, current is -1 and the step goes forward.
            p.Tap(index < current ? buttons.Children[0] : buttons.Children[^1]);
            p.Wait(1);
        }
        p.Check(side.SelectedPet?.id == petId, $"the pet {petId} is chosen, not {side.SelectedPet?.id}");
    }
}
