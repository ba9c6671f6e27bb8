/*
 * Draws one litter as a pressable card with a time badge laid over its top. Build makes the tree
 * and wires the press, but the item must be injected before SetupView fills it in, because the
 * pictures come through the asset manager. A press goes through OnClick to OnItemSelected, which
 * hands the litter to whoever listens.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

/// <summary>One litter in the list: its name and words, its first pet, and the days left before it closes.</summary>
public sealed class PetLitterViewItem : InjectableMono
{
    /// <summary>
    /// Compared with whole days: 47 hours left count as 1 and turn the badge coral, 49 hours count
    /// as 2 and leave it teal.
    /// </summary>
    const int WarningDays = 2;
    const int LongLitterDays = 365;

    [Inject] AssetManager _assetManager = null!;

    readonly Label _petName = Kit.Heading();
    readonly Label _petDescription = Kit.Body();
    readonly Label _labelTimeLeft = Kit.Strong().Tinted(Palette.Paper);
    readonly Image _background = new Image { Sprite = Art.Get("kit_page"), RaycastTarget = false }.Named("Background");
    readonly Shape _timeleftBg = Kit.Block(Palette.Teal, 24);
    readonly BreedRenderer _petRenderer = PetFigure.Build();
    readonly Color _timeLeftNormalColor = Palette.Teal;
    readonly Color _timeLeftWarningColor = Palette.Coral;
    SceneObject _timeLeftGroup = null!;
    SceneObject _face = null!;
    MasterEvent? _eventData;

    public event Action<MasterEvent>? OnItemSelected;

    public MasterEvent? EventData => _eventData;

    public static PetLitterViewItem Build()
    {
        var item = new PetLitterViewItem();
        item._timeLeftGroup = Kit.Stack(item._timeleftBg.Cover(), Kit.Row(Kit.Icon(Glyph.Clock, 32), item._labelTimeLeft)
            .Spaced(Gap.Tiny).Padded(Gap.Medium, Gap.Tiny)).Named("TimeLeft").At(Place.Top, 0, Gap.Medium);
        var picture = Kit.Stack(new Clip { Radius = 24 }, item._background.Cover(), Kit.Rays(360),
            item._petRenderer.Owner.Sized(240, 240)).Named("Picture").Sized(400, 300);
        var card = Kit.Card(picture, item._petName, item._petDescription.Width(400)).Padded(Gap.Medium, Gap.Medium).Width(440);
        item._face = Kit.Pressable(card, item.OnClick).Named("Litter").Owner;
        // The scene object is not returned; callers reach it through the item's Owner. The badge
        // is added after the face, as its sibling and not as part of the card.
        new SceneObject("PetLitterItem", item).Sized(440, 560).With(item._face.Cover(), item._timeLeftGroup);
        return item;
    }

    public void SetupView(MasterEvent eventData)
    {
        _eventData = eventData;
        // A litter without an id leaves the face's current name in place.
        _face.Name = eventData.id ?? _face.Name;
        _petName.Text = Texts.Get(SkillModel.LocalizationGroup, eventData.localizeTitleKey ?? "");
        _petDescription.Text = Texts.Get(SkillModel.LocalizationGroup, eventData.localizeContentKey ?? "");
        // The picture is replaced only when the litter names one and it loads; otherwise the
        // background keeps the sprite it has, at first the kit's page.
        if (!string.IsNullOrEmpty(eventData.backgroundImage) && _assetManager.LoadAsset<Sprite>(eventData.backgroundImage, true) is { } sprite)
            _background.Sprite = sprite;
        if (PetDatabase.instance?.GetPet(eventData.pets.FirstOrDefault()?.id) is { assetBundle: { } look })
            _petRenderer.Load(look, _assetManager);

        // Both dates must parse, though only the end is used below. If either fails, the badge is
        // hidden, while the card keeps its words and can still be pressed.
        if (PetCompanionView.ParseDate(eventData.startDate) is null || PetCompanionView.ParseDate(eventData.endDate) is not { } end)
        {
            Log.Warning($"The litter {eventData.id} has a date that is no date: {eventData.startDate} to {eventData.endDate}.");
            _timeLeftGroup.SetActive(false);
            return;
        }

        // The cast drops the part of a day: 365 days and 20 hours become 365 and still show the
        // badge, while 366 days hide it.
        var days = (int)(end - DateTimeUtil.DeviceNow).TotalDays;
        _timeLeftGroup.SetActive(days <= LongLitterDays);
        _labelTimeLeft.Text = Texts.Format(BlockChain_Context.pet_time_left_in_days, days);
        _timeleftBg.Color = days < WarningDays ? _timeLeftWarningColor : _timeLeftNormalColor;
    }

    public void OnClick()
    {
        // A press before SetupView has given the item a litter does nothing.
        if (_eventData is { } litter)
            OnItemSelected?.Invoke(litter);
    }
}
