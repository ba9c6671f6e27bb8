/*
 * Draws one cell of a pet strip and reports what is done to it through events. Build makes the
 * layers once; Setup then fills the cell with a pet, or SetupAsEmpty turns it into a placeholder.
 * Setup also starts the Load routine, which puts the figure in after a delay, or leaves that to
 * OnEnabled when the cell is inactive. Selection and sale status are only displayed and announced
 * here; acting on them is left to the listeners of the three events.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Views;

/// <summary>
/// One pet in the strip of the player's pets: its figure and short name, a mark while it is on sale with a button that takes
/// it off, and a frame while it is selected. An empty tab holds a place in the strip and cannot be selected.
/// </summary>
public sealed class PetInventoryTabView : InjectableMono
{
    public const int NameLetters = 12;
    const float Width = 220;
    const float Height = 260;

    [Inject] AssetManager _assetManager = null!;

    readonly BreedRenderer _breedRenderer = PetFigure.Build();
    readonly Label _labelName = Kit.Strong().Verbatim();
    readonly Color _activeColorLabel = Palette.Ink;
    readonly Color _unActiveColorLabel = Palette.Paper;
    SceneObject _panelEmpty = null!;
    SceneObject _panelNormal = null!;
    SceneObject _activePanel = null!;
    SceneObject _unActivePanel = null!;
    SceneObject _loading = null!;
    SceneObject _tagForSell = null!;
    SceneObject _buttonRemoveSell = null!;
    SceneObject _buttonRemoveSellActive = null!;
    Button _face = null!;

    public bool isSelected;
    int _index;
    BreedRenderDataJson? _renderData;
    bool _isEmpty;
    string _petId = "";
    /// <summary>
    /// True from Setup until Load reaches its end. A disable does not clear it, which is how
    /// OnEnabled knows that a load is still owed.
    /// </summary>
    bool _isLoading;
    float _delay;
    Routine? _load;

    public event Action<PetInventoryTabView, string>? OnRemoveForSale;

    public event Action<PetInventoryTabView, int, BreedRenderData?>? OnSelect;

    public event Action<int>? OnUnSelect;

    public string PetId => _petId;

    public int Index => _index;

    public bool IsEmpty => _isEmpty;

    public bool IsForSale => _tagForSell.ActiveSelf;

    public static PetInventoryTabView Build()
    {
        var tab = new PetInventoryTabView();
        tab._activePanel = Kit.Block(Palette.Gold).Named("Active").Cover().Owner.Hidden();
        tab._unActivePanel = Kit.Block(Palette.Ink.WithAlpha(0.55f)).Named("UnActive").Cover().Owner;
        tab._loading = Kit.Spinner(56).Owner.At(0, 0).Hidden();
        // The mark and the button that takes the pet off sale share the tab's top corners, inside the strip that clips it.
        tab._tagForSell = Kit.Pill(BlockChain_Context.pet_portal_on_sale, Tone.Coral).Named("OnSaleMark")
            .At(Place.TopLeft, Gap.Tiny, Gap.Small).Hidden();
        tab._buttonRemoveSell = Kit.IconButton(Glyph.Close, tab.OnButtonRemoveForSale, Tone.Coral, 48).Named("RemoveSell")
            .Owner.At(Place.TopRight, Gap.Tiny, Gap.Tiny).Hidden();
        tab._buttonRemoveSellActive = Kit.Block(Palette.Coral.WithAlpha(0.35f)).Named("ForSale").Cover().Owner.Hidden();
        var figure = tab._breedRenderer.Owner.Sized(170, 170).At(Place.Top, 0, 14);
        tab._panelNormal = Kit.Layer("Normal", tab._buttonRemoveSellActive, figure,
            tab._labelName.At(Place.Bottom, 0, Gap.Small).Width(Width - 2 * Gap.Small), tab._loading, tab._tagForSell);
        tab._panelEmpty = Kit.Layer("Empty", Kit.Icon(Glyph.Paw, 72).Tinted(Palette.Paper.WithAlpha(0.25f)).At(0, 0)).Hidden();
        var face = tab._face = Kit.Pressable(Kit.Stack(tab._unActivePanel, tab._activePanel, tab._panelNormal, tab._panelEmpty)
            .Sized(Width, Height), tab.Select);
        new SceneObject("PetTab", tab).Sized(Width, Height).With(face.Owner.Cover(), tab._buttonRemoveSell);
        return tab;
    }

    public void Setup(int index, string? petId, string? petName, BreedRenderDataJson? renderData, float delay, int status)
    {
        _labelName.Text = GetShortName(petName ?? "", NameLetters);
        _index = index;
        _renderData = renderData;
        _petId = petId ?? "";
        _delay = delay;
        _isEmpty = false;
        _face.Owner.Name = _petId;
        _panelEmpty.SetActive(false);
        _panelNormal.SetActive(true);
        RefreshSellStatus(status);
        // Set before StartLoading, which does nothing on an inactive tab; the flag then makes
        // OnEnabled start the load.
        _isLoading = true;
        StartLoading();
    }

    public void SetupAsEmpty()
    {
        _isEmpty = true;
        _panelEmpty.SetActive(true);
        _panelNormal.SetActive(false);
        // The remove button hangs beside the face, outside _panelNormal, so hiding that panel
        // would not hide it; status 0 does.
        RefreshSellStatus(0);
    }

    /// <summary>
    /// A tap on a tab already selected does nothing, so tapping cannot unselect it; that takes a
    /// call to SetSelectState(false).
    /// </summary>
    public void Select()
    {
        if (!isSelected && !_isEmpty)
            SetSelectState(true);
    }

    /// <summary>
    /// Raises OnSelect or OnUnSelect on each call for a filled tab, even if the state stays the
    /// same, so a caller that wants one event per change checks isSelected first, as Select does.
    /// </summary>
    public void SetSelectState(bool selected)
    {
        if (_isEmpty)
            return;
        isSelected = selected;
        _activePanel.SetActive(selected);
        _unActivePanel.SetActive(!selected);
        _labelName.Tinted(selected ? _activeColorLabel : _unActiveColorLabel);
        if (selected)
            OnSelect?.Invoke(this, _index, _breedRenderer.breedData);
        else
            OnUnSelect?.Invoke(_index);
    }

    /// <summary>
    /// Any status other than 0 counts as listed. IsForSale reads the mark set here, so the mark is
    /// also the tab's record of being on sale.
    /// </summary>
    public void RefreshSellStatus(int status)
    {
        var listed = status != 0;
        _tagForSell.SetActive(listed);
        _buttonRemoveSell.SetActive(listed);
        _buttonRemoveSellActive.SetActive(listed);
    }

    /// <summary>
    /// Only raises the event: the mark and the button stay until someone calls
    /// RefreshSellStatus(0).
    /// </summary>
    public void OnButtonRemoveForSale() => OnRemoveForSale?.Invoke(this, _petId);

    /// <summary>
    /// Calls the string extension of the same name, not itself.
    /// </summary>
    public static string GetShortName(string text, int maxLetters) => text.GetShortName(maxLetters);

    protected override void OnEnabled()
    {
        if (_isLoading && _load is null)
            StartLoading();
    }

    /// <summary>
    /// Forgetting the handle lets OnEnabled start an unfinished load again, from the beginning of
    /// its delay.
    /// </summary>
    protected override void OnDisabled() => _load = null;

    void StartLoading()
    {
        if (HasOwner && Owner.ActiveInHierarchy)
            _load = StartRoutine(Load());
    }

    /// <summary>
    /// The spinner shows only when there is a delay, which is waited in two halves: 0.5 becomes
    /// 0.25 and 0.25 seconds. With a delay of 0 the figure is loaded straight away.
    /// </summary>
    IEnumerator Load()
    {
        if (_delay > 0)
        {
            _loading.SetActive(true);
            yield return Wait.Seconds(_delay / 2);
            yield return Wait.Seconds(_delay / 2);
        }

        // The tab may have been hidden, or set up without render data; the figure is then left as
        // it is.
        if (Owner.ActiveInHierarchy && _renderData is not null)
            _breedRenderer.LoadJson(_renderData, _assetManager);
        yield return Wait.NextFrame;
        _loading.SetActive(false);
        _isLoading = false;
        _load = null;
    }
}
