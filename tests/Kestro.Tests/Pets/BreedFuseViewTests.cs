/*
 * Drives a spawned breeding page while its requests go to a fake ledger, which records each
 * breeding request and completes it at once with the answer the test has set. The constructor
 * prepares the shared state first, namely the static pet database, the bound ledger and the
 * default account, and then builds, enters and shows the page. The tests press a button or change
 * the balance, let frames or seconds pass, and read the page, the account and the tracked events.
 * Dispose clears the static database again.
 */
using Kestro.Pets;
using Kestro.Pets.Account;
using Kestro.Pets.Breeding;
using Kestro.Pets.Data;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;
using Kestro.Progress.Profile;

namespace Kestro.Tests.Pets;

/// <summary>The breeding page against a ledger of the test's own, which answers what the test tells it to.</summary>
public sealed class BreedFuseViewTests : ModuleTest
{
    readonly FakeLedger _ledger = new();
    /// <summary>
    /// With no skills on Tom, Kit's one skill at level 2 sets the breeding price of 14 that the
    /// tests below rely on.
    /// </summary>
    readonly PetModel _kit = new() { id = "kit", name = "Kit", petType = PetType.CAT, skillSets = [new() { id = Skills.Savvy, level = 2 }] };
    readonly PetModel _tom = new() { id = "tom", name = "Tom", petType = PetType.CAT };
    readonly BreedFuseView _view;

    public BreedFuseViewTests()
    {
        // The database is static, so it is set before the page is built and has to be cleared in
        // Dispose.
        PetDatabase.instance = new PetDatabase
        {
            skills = [new() { id = Skills.Savvy, name = "pet_trait_savvy", description = "pet_trait_desc_savvy", levels = [new() { level = 2 }] }],
        };
        Container.Bind<IBlockChainAPI>(_ledger);
        AddSystems(new Multiplier());
        // The order of the pets matters: the page opens with the first on the left and the second
        // on the right. The 100 coins set below cover both breeding at 14 and fusion at 3.
        RorizUserData.Default = new RorizUserData { pets = [_kit, _tom] };
        RorizUserData.Default.VendrelCoin = 100;
        // The template is picked by the view's type name, so renaming one without the other makes
        // First throw here, before a test has begun.
        _view = Spawn(Templates.In(PetPortalScreen.ASSET_BUNDLE).First(template => template.Name == nameof(BreedFuseView)).Build())
            .GetInChildren<BreedFuseView>()!;
        Frames();
        // Entering comes before showing, and the frames afterwards give the page time to settle,
        // since some tests read button positions as their first step.
        _view.OnEnter();
        _view.OnShow();
        Frames(3);
    }

    public override void Dispose()
    {
        // Left in place, the static database would carry over into whichever test runs next.
        PetDatabase.instance = null;
        base.Dispose();
    }

    [Fact]
    public void ASuccessWithoutAChildIsAFailureAndCostsNothing()
    {
        // The code says SUCCESS but the response holds no pet, and it is the missing pet that has
        // to decide the outcome.
        _ledger.Answer = new RequestResult(ResultCode.SUCCESS, new BreedingResponse { response = new() });
        Assert.Equal(("kit", "tom"), (_view.Phase1.LeftView.SelectedPet?.id, _view.Phase1.RightView.SelectedPet?.id));
        _view.Phase1.OnBreed();
        Seconds(3);
        // The price of 14 went out with the request, and Single also proves that one press sent
        // one request. The balance is still 100 and both parents remain, so payment and removal
        // depend on the child and not on having sent the request.
        Assert.Equal(14, _ledger.Sent.Single().coin);
        Assert.Equal((100f, 2), (RorizUserData.Default.VendrelCoin, RorizUserData.Default.pets.Count));
        Assert.False(_view.Phase2.Owner.ActiveSelf);
        Assert.DoesNotContain(Tracked, entry => entry.Id == GameEvent.Pets.create_pet);
    }

    [Fact]
    public void FusingTheEquippedPetUnequipsItBeforeBothParentsLeave()
    {
        // Tom is equipped by saving the profile back, so that the fusion below removes a pet that
        // the player's look still refers to.
        var look = Data.GetProfileData<ProfilePlayerCustomization>();
        look.PetID = "tom";
        Data.SaveProfileData(look);
        var child = new PetModel { id = "kitten", name = "Kitten", petType = PetType.CAT, parents = ["kit", "tom"] };
        _ledger.Answer = new RequestResult(ResultCode.SUCCESS, new BreedingResponse { response = new() { pet = child } });
        _view.Phase1.OnFuse();
        // No frames run between the press and these checks: the ledger completes the request
        // inside SendRequest, so the payment of 3, the swap of both parents for the child and the
        // unequipping have all happened by the time OnFuse returns.
        Assert.Equal((true, 3), (_ledger.Sent.Single().deleteParent, _ledger.Sent.Single().coin));
        Assert.Equal(97f, RorizUserData.Default.VendrelCoin);
        Assert.Equal(["kitten"], RorizUserData.Default.pets.Select(pet => pet.id));
        // Unequipped means an empty string here, not null.
        Assert.Equal("", Data.GetProfileData<ProfilePlayerCustomization>().PetID);
        // The account changes at once, but the page for the child opens later, so time has to pass
        // before it is checked.
        Seconds(2.5f);
        Assert.True(_view.Phase2.Owner.ActiveSelf);
        Assert.Equal("Kitten", _view.Phase2.Panel.PetName);
        // Equals is called on the literal, so an event without data compares as false instead of
        // throwing.
        Assert.Contains(Tracked, entry => entry.Id == GameEvent.Pets.create_pet && "Fuse".Equals(entry.Data));

        // One pet is left, so confirming the child shows why nothing can be paired.
        _view.Phase2.OnButtonOK();
        Frames(2);
        Assert.False(_view.Phase1.Owner.ActiveSelf);
    }

    [Fact]
    public void EachSideNamesItsPetsKindAndTheWarningForTwoKindsMovesNoButton()
    {
        var (breed, fuse) = (_view.Phase1._buttonBreed.Owner, _view.Phase1._buttonFuse.Owner);
        // The rectangles are taken while both pets are cats and serve as the reference for both
        // later comparisons.
        var paired = (breed.WorldRect, fuse.WorldRect);
        // The kind is changed on the account's own pet while the page is hidden; showing it again
        // is what brings "Dog" onto the right side.
        _view.OnHide();
        _tom.petType = PetType.DOG;
        _view.OnShow();
        Frames(3);
        Assert.Equal(("Cat", "Dog"), (_view.Phase1.LeftView._breedPanel.PetKind, _view.Phase1.RightView._breedPanel.PetKind));
        // The warning is given a second to appear, and the buttons are measured while it is up,
        // when it could push them aside.
        Seconds(1);
        Assert.True(_view.Phase1._imcompatibleWarning.ActiveSelf);
        Assert.Equal(paired, (breed.WorldRect, fuse.WorldRect));

        _tom.petType = PetType.CAT;
        // This time the page stays open, so the button state is refreshed by hand to take the
        // warning away.
        _view.Phase1.UpdateButtonState();
        Seconds(1);
        Assert.False(_view.Phase1._imcompatibleWarning.ActiveSelf);
        Assert.Equal(paired, (breed.WorldRect, fuse.WorldRect));
    }

    [Fact]
    public void ALineOfTokensShortMovesNoButton()
    {
        var (breed, fuse) = (_view.Phase1._buttonBreed.Owner, _view.Phase1._buttonFuse.Owner);
        var covered = (breed.WorldRect, fuse.WorldRect);
        Assert.Equal((null, null), (_view.Phase1.BreedShortage, _view.Phase1.FuseShortage));

        // Short for breeding (14) and then for both.
        foreach (var balance in new[] { 5f, 1f, 100f })
        {
            RorizUserData.Default.VendrelCoin = balance;
            _view.Phase1.UpdateButtonState();
            Frames(2);
            Assert.Equal(balance < 14, _view.Phase1.BreedShortage is not null);
            Assert.Equal(balance < 3, _view.Phase1.FuseShortage is not null);
            Assert.Equal(covered, (breed.WorldRect, fuse.WorldRect));
        }
    }

    /// <summary>With Tokens enough, what a button does stands right under it; a line of Tokens short comes between them.</summary>
    [Fact]
    public void EachButtonsWordsFollowItUnlessALineOfTokensShortComesBetween()
    {
        // A balance of 100 leaves both shortage lines hidden and 1 shows both, so each button goes
        // through both branches below.
        foreach (var balance in new[] { 100f, 1f })
        {
            RorizUserData.Default.VendrelCoin = balance;
            _view.Phase1.UpdateButtonState();
            Frames(2);
            foreach (var (button, line, caption) in new[]
                     {
                         (_view.Phase1._buttonBreed.Owner, _view.Phase1._breedShort.Owner, "Breed caption"),
                         (_view.Phase1._buttonFuse.Owner, _view.Phase1._fuseShort.Owner, "Fuse caption"),
                     })
            {
                // The caption is found by its object's name, so renaming it in the page makes
                // Single throw.
                var words = _view.Phase1.Owner.Subtree().Single(part => part.Name == caption).WorldRect;
                // Y grows upwards, so the gap is positive when the words start below the button's
                // lower edge. A negative gap would mean that they overlap, which the range
                // starting at 0 rules out.
                var gap = button.WorldRect.Bottom - words.Top;
                if (line.ActiveSelf)
                    Assert.True(line.WorldRect.Top <= button.WorldRect.Bottom && line.WorldRect.Bottom >= words.Top,
                        $"{line.Name} stands between its button and {caption}");
                else
                    Assert.InRange(gap, 0, Gap.Small);
            }
        }
    }

    sealed class FakeLedger : IBlockChainAPI
    {
        /// <summary>
        /// A test that sets no answer gets a failure without a response.
        /// </summary>
        public RequestResult Answer { get; set; } = new(ResultCode.FAILURE, null);

        public List<BreedingRequest> Sent { get; } = [];

        /// <summary>
        /// The handler is already complete when the caller receives it, so whatever the page
        /// attaches afterwards must still run. This is what lets tests check results right after a
        /// press.
        /// </summary>
        public RequestHandler SendRequest(BaseRequest request)
        {
            // Other kinds of request are left out of the record but still receive the same answer,
            // so Single on the list counts breeding requests alone.
            if (request is BreedingRequest pair)
                Sent.Add(pair);
            var handler = new RequestHandler();
            handler.CompleteRequest(Answer);
            return handler;
        }
    }
}
