namespace Kestro;

// The meld slots, and the celebration when they are laid down.
public sealed partial class PlayerUIView
{
    public const int MAX_MELDS = 4;

    const string CompleteMeldsPauseKey = "COMPLETE_MELDS";
    const float SlotGrowTime = 0.75f;
    const float SlotGrowDelay = 0.05f;
    const float OverlayAlpha = 0.6f;
    const float OverlayFadeTime = 0.5f;

    ContractCompleteKX _contractAnim = null!;

    /// <summary>Every slot, used or not; slot i shows the seat's meld i.</summary>
    public List<CardCollectionView> CardCollectionOnMelds { get; } = [];

    public SceneObject MeldsGroup { get; } = new("Melds", new CanvasGroup());

    float PhaseCompleteSpeed => _gameData.SpeedConfig().playCard is var timing && Player.IsUser
        ? timing.playerPhaseCompleteAnimSpeed
        : timing.opponentPhaseCompleteAnimSpeed;

    /// <summary>The slots that the current phase uses.</summary>
    public List<CardCollectionView> GetMeldViews() => CardCollectionOnMelds.GetRange(0, Requirements.Count);

    public void SetTabledCards()
    {
        DisableAllMelds();
        foreach (var (slot, meld) in CardCollectionOnMelds.Zip(Player.Phase))
            slot.SetupCardCollection(meld);
    }

    public void EnableAllMelds()
    {
        foreach (var slot in GetMeldViews().Select(view => view.Owner).Where(slot => !slot.ActiveSelf))
        {
            slot.SetActive(true);
            slot.LocalScale = new Vector3(1, 0, 1);
            slot.ScaleYTo(1, SlotGrowTime).SetDelay(SlotGrowDelay).SetEase(Ease.OutBack);
        }
        CheckEmptyPhase();
    }

    public void DisableAllMelds() => CardCollectionOnMelds.ForEach(slot => slot.Owner.SetActive(false));

    public void EnableMelds()
    {
        foreach (var slot in CardCollectionOnMelds)
        {
            slot.EnableDragCard();
            slot.EnableClickCard();
        }
    }

    public void DisableMelds()
    {
        foreach (var slot in CardCollectionOnMelds)
        {
            slot.DisableDragCard();
            slot.DisableClickCard();
        }
    }

    /// <summary>Cards can be taken back from the slots until the phase is laid down.</summary>
    public void ChangeMelds()
    {
        if (Player.IsCompleting)
            DisableMelds();
        else
            EnableMelds();
    }

    /// <summary>Outlines the cards that the slots still lack. A slot drops its outlines whenever it is hidden.</summary>
    public void CheckEmptyPhase()
    {
        foreach (var (slot, requirement) in CardCollectionOnMelds.Zip(Requirements))
        {
            if (slot.Cards.Count < requirement.length)
                slot.SetEmptyCardView(requirement.length);
        }
    }

    public void OnCompletePhase()
    {
        // A routine would die with a hidden seat, and leave the match paused.
        if (IsRunning)
            StartRoutine(OnCompletePhaseRoutine());
        if (Player.IsUser)
            _eventManager.Track(GameEvent.Game.Phase_Complete, Manager);
    }

    public void SetPhaseCompleteAnimSpeed(SceneObject go)
    {
        go.GetAllInChildren<Animator>(includeInactive: true).ForEach(animator => animator.Speed *= PhaseCompleteSpeed);
        go.GetAllInChildren<Particles>(includeInactive: true).ForEach(particles => particles.TimeScale *= PhaseCompleteSpeed);
    }

    static string SentenceCase(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..].ToLowerInvariant();

    IEnumerator OnCompletePhaseRoutine()
    {
        var speed = PhaseCompleteSpeed;
        HoldMatch(CompleteMeldsPauseKey, 2 * speed);
        _contractAnim.SetupAnimSpeed(speed, speed);
        _contractAnim.PlayShowAnim();
        FadeOverlays(OverlayAlpha);
        yield return Wait.Seconds(2 * speed);
        _contractAnim.PlayHideAnim(skipAnimation: false);
        FadeOverlays(0);
    }

    /// <summary>A timed call releases the key, since it comes even if the seat is hidden meanwhile.</summary>
    internal void HoldMatch(string key, float seconds)
    {
        Manager.Pause(key);
        CallLater(seconds, () => Manager.UnPause(key));
    }

    void FadeOverlays(float alpha)
    {
        if (Player.IsUser)
            CardCollectionOnMelds.ForEach(slot => slot.FadeContractCompleteOverlay(alpha, OverlayFadeTime, Ease.Linear));
    }

    void AddSlot(CardCollectionView slot)
    {
        slot.playerUIView = this;
        CardCollectionOnMelds.Add(slot.Named($"Meld_{CardCollectionOnMelds.Count}").Hidden());
    }

    void SetupPhase()
    {
        DisableAllMelds();
        if (_isPlayer)
            ArrangeUserSlots();
        else
            ArrangeOpponentSlots();

        foreach (var (slot, requirement) in CardCollectionOnMelds.Zip(Requirements))
        {
            slot.SetupRequirement([requirement]);
            slot.SetEnableRequirementTextInMeld(false);
            slot.SetEnableButtonInZoomDialog(false);
            slot.SetRequirementText(SentenceCase(requirement.GetString(_localization)));
            slot.QuickReposition();
        }
    }
}
