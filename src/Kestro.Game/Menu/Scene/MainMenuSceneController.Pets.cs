using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

// The way to the pets: the button that opens the portal, and the pet screen that takes the home screen's place behind it.
partial class MainMenuSceneController
{
    /// <summary>The name by which the new-pet introduction finds the pet button.</summary>
    public const string PetButtonName = "ButtonOpenPetScreen";

    public const string NewPetFeatureJob = "NewPetFeature";

    readonly PetThemeTransitionController _petTransition = new();
    SceneObject _petButton = null!;

    /// <summary>
    /// Opens the pet portal over the pet screen; closing the portal brings the home screen back and asks what became of the
    /// pets on sale, since a listing may have sold while the player was in the portal.
    /// </summary>
    public void OpenPetScreen()
    {
        if (_module.IsPresenting(Dialogs.PetScreen) || _module.IsWaiting(Dialogs.PetScreen))
            return;
        _gameEvent.Track(GameEvent.Pets.main_menu_show_pet_menu);
        _module.Show(Dialogs.PetScreen).OnHide(() =>
        {
            _petTransition.ShowHomeScreen();
            if (IsAlive)
                CheckSellingPet();
        });
    }

    SceneObject BuildPetButton() => _petButton =
        Kit.Quiet(BlockChain_Context.pet_screen_button, OpenPetScreen, Glyph.Paw).Compact().Named(PetButtonName).With(new MarkRef()).Owner;

    /// <summary>Puts the menu's screens and the pet screen into one layer, under a transition between them.</summary>
    SceneObject WithPetScreen(SceneObject home)
    {
        var petGroup = new CanvasGroup { Alpha = 0, BlocksInput = false, Interactable = false };
        _petTransition.homeScreen = home;
        _petTransition.homeCanvasGroup = home.GetOrAdd<CanvasGroup>();
        _petTransition.petCanvasGroup = petGroup;
        _petTransition.petScreen = Kit.Layer("PetScreen", petGroup,
            new Image { Sprite = Art.Get("kit_page"), RaycastTarget = false, ReachesEdges = true }.Cover()).Hidden();
        return Kit.Layer("PetLayers", _petTransition, home, _petTransition.petScreen);
    }

    /// <summary>Introduces the pets once an installation, pointing at the pet button, where the game has pets.</summary>
    void QueueNewPetFeature() => QueueHolding(NewPetFeatureJob, 0, job =>
    {
        if (!_gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures || Prefs.GetInt(NewPetFeatureDialog.PrefKey) != 0)
        {
            job.Finish();
            return;
        }

        _module.Show(Dialogs.NewPetFeatureDialog).OnHide(() =>
        {
            Prefs.SetInt(NewPetFeatureDialog.PrefKey, 1);
            Prefs.Save();
            job.Finish();
        });
        StartRoutine(LetALinkPastThePointer(job));
    });

    /// <summary>
    /// A friend's link that arrives while the introduction only points at the pet button is what the player wants now:
    /// the pointer goes, so that the link is followed rather than kept waiting for a tap.
    /// </summary>
    IEnumerator LetALinkPastThePointer(Job job)
    {
        while (_jobQueue.jobRunning == job)
        {
            if (EngineDeeplinks.deepLinks.Count > 0 && Scenes.Find<NewPetFeatureDialog>() is { isShowTooltip: true } introduction)
                introduction.Close();
            yield return Wait.Seconds(LinkPollTime);
        }
    }

    /// <summary>Shows the pet button only where the game has pets.</summary>
    void ShowPetButton() => _petButton.SetActive(_gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures);
}
