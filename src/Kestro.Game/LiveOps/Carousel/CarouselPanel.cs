namespace Kestro.LiveOps.Carousel;

/// <summary>
/// The menu's carousel: one card at a time, fading into the next after the configured time, with a dot a card; a drag to
/// the right shows the previous card, any other the next. Its cards follow the carousel manager's list as it changes.
/// </summary>
public sealed partial class CarouselPanel : InjectableMono
{
    public const string ASSET_BUNDLE = CarouselManager.BUNDLE;
    const float FadeTime = 0.5f;
    const float ChangeTime = 0.6f;

    [Inject] CarouselManager _carouselManager = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] DialogManager _dialogs = null!;

    public SwipeGesture swipeGesture = null!;
    public PageNumberView pageNumberView = null!;
    public StateGraph? stateMachine;
    public SceneObject carouselHolder = null!;

    public readonly List<CarouselItemView> listCarouselItemView = [];
    public CarouselItemView? currentItem;
    public int currentIndex;
    public float cycleDuration;
    public bool isChanging;
    Routine? _cycle;

    public void Init()
    {
        var visible = _carouselManager.visibleCarousels;
        cycleDuration = _carouselManager.CycleDuration;
        foreach (var model in visible)
        {
            if (CreateCarouselItem(model, carouselHolder) is { } card)
                listCarouselItemView.Add(card);
        }
        pageNumberView.Init(listCarouselItemView.Count);
        listCarouselItemView.ForEach(card => card.Hide());
        if (listCarouselItemView.Count > 0)
            ForceChangeItem(0);
        swipeGesture.onSwipeLeft += ChangePrevItem;
        swipeGesture.onSwipeRight += ChangeNextItem;
    }

    /// <summary>Drops the cards of entries no longer visible and adds those that became so.</summary>
    public void Reload()
    {
        var visible = _carouselManager.visibleCarousels;
        var ids = visible.Select(model => model.id).ToList();
        for (var i = listCarouselItemView.Count - 1; i >= 0; i--)
        {
            if (!ids.Contains(listCarouselItemView[i].model.id))
                RemoveItem(listCarouselItemView[i]);
        }
        foreach (var model in visible.Where(model => !IsCarouselDisplayed(model.id)))
        {
            if (CreateCarouselItem(model, carouselHolder) is not { } card)
                continue;
            card.Hide();
            listCarouselItemView.Insert(Math.Clamp(model.order, 0, listCarouselItemView.Count), card);
            pageNumberView.Init(listCarouselItemView.Count);
        }
        if (listCarouselItemView.Count > 0)
            ForceChangeItem(0);
    }

    public void RemoveItem(CarouselItemView card)
    {
        listCarouselItemView.Remove(card);
        pageNumberView.RemoveLastItem();
        card.Owner.Destroy();
        if (currentItem == card)
            currentItem = null;
        ForceChangeItem(0);
    }

    public bool IsCarouselDisplayed(string id) => listCarouselItemView.Exists(card => card.model.id == id);

    /// <summary>Null, with a warning, when the bundle has no card of the entry's template.</summary>
    public CarouselItemView? CreateCarouselItem(CarouselModel model, SceneObject holder)
    {
        if (_assetManager.LoadAsset<Template>(ASSET_BUNDLE, model.prefabId) is not { } template)
        {
            Log.Warning($"The carousel entry \"{model.id}\" names the card \"{model.prefabId}\", which does not exist.");
            return null;
        }
        var tree = template.Build();
        if (tree.Get<CarouselItemView>() is not { } card)
        {
            Log.Warning($"The carousel card \"{model.prefabId}\" of \"{model.id}\" is not a carousel card.");
            return null;
        }
        tree.SetParent(holder);
        card.Init(model, stateMachine);
        card.carouselPanel = this;
        return card;
    }

    public void ForceChangeItem(int index)
    {
        if (index < 0 || index >= listCarouselItemView.Count)
            return;
        var card = listCarouselItemView[index];
        card.Owner.SetAsLastSibling();
        card.FadeIn(null, FadeTime);
        pageNumberView.SetupCurrentPage(index);
        foreach (var other in listCarouselItemView.Where(other => other != card))
            other.FadeOut(null, FadeTime);
        (currentItem, currentIndex) = (card, index);
        RestartCycle();
    }

    public void ChangeItem(int index)
    {
        if (isChanging)
            return;
        isChanging = true;
        if (listCarouselItemView.Count == 0)
            return;
        index = Math.Clamp(index, 0, listCarouselItemView.Count - 1);
        var card = listCarouselItemView[index];
        card.Owner.SetAsLastSibling();
        if (currentItem != card)
            currentItem?.FadeOut(null, FadeTime);
        card.FadeIn(null, FadeTime);
        pageNumberView.SetupCurrentPage(index);
        (currentItem, currentIndex) = (card, index);
        RestartCycle();
    }

    public void ChangeNextItem() => Step(1);

    public void ChangePrevItem() => Step(-1);

    /// <summary>Moves a shown card, or makes the card of a visible entry, to a position, and shows it.</summary>
    public void OnCarouselReSortPriority(string carouselId, int priority)
    {
        if (listCarouselItemView.Find(card => card.model.id == carouselId) is { } shown)
        {
            listCarouselItemView.Remove(shown);
            listCarouselItemView.Insert(Math.Clamp(priority, 0, listCarouselItemView.Count), shown);
        }
        else if (_carouselManager.visibleCarousels.Find(model => model.id == carouselId) is { } model
            && CreateCarouselItem(model, carouselHolder) is { } card)
        {
            card.Hide();
            listCarouselItemView.Insert(Math.Clamp(priority, 0, listCarouselItemView.Count), card);
            pageNumberView.Init(listCarouselItemView.Count);
        }
        else
        {
            return;
        }
        ChangeItem(Math.Clamp(priority, 0, listCarouselItemView.Count - 1));
    }

    /// <summary>The home screen is on show, and neither the store, the pet portal nor any other dialog lies over it.</summary>
    public bool IsSeen => Owner.ActiveInHierarchy && _dialogs.TopDialog is null;

    /// <summary>
    /// Clears the change guard once the fade is over, and moves on after the card's time. That time runs only while the
    /// carousel is seen: a player who opens the store, or goes to the map, finds it on the card they left.
    /// </summary>
    public IEnumerator CycleUpdateItem()
    {
        yield return Wait.Seconds(ChangeTime);
        isChanging = false;
        for (var shown = 0f; shown < cycleDuration;)
        {
            yield return null;
            if (IsSeen)
                shown += Time.Delta;
        }
        _cycle = null;
        ChangeNextItem();
    }

    protected override void OnStarted()
    {
        _carouselManager.Init();
        Init();
        _carouselManager.OnCarouselReSortPriority = OnCarouselReSortPriority;
        _carouselManager.OnReload = Reload;
    }

    protected override void OnPaused(bool paused)
    {
        if (!paused)
            _carouselManager.Reload();
    }

    protected override void OnDestroyed()
    {
        if (_carouselManager.OnReload == Reload)
            (_carouselManager.OnReload, _carouselManager.OnCarouselReSortPriority) = (null, null);
        _carouselManager.StopRoutine(_cycle);
    }

    void Step(int by)
    {
        if (currentItem == null)
        {
            ChangeItem(0);
            return;
        }
        if (isChanging || listCarouselItemView.Count == 0)
            return;
        var count = listCarouselItemView.Count;
        ChangeItem(((currentIndex + by) % count + count) % count);
    }

    // On the manager, which outlives the home screen's hiding, so that the carousel goes on when it comes back.
    void RestartCycle()
    {
        _carouselManager.StopRoutine(_cycle);
        _cycle = _carouselManager.StartRoutine(CycleUpdateItem());
    }
}
