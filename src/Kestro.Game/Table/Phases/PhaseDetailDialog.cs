/*
 * Fills a dialog with a theme's phases in two columns, numbered down the left one first and then
 * down the right. OnShow looks up the theme and passes it to Setup, which keeps it and has
 * SetupContracts turn the phases into ContractPair rows. When the right column would stay empty,
 * ShowPicture puts the theme's picture there instead.
 */
namespace Kestro.Table.Phases;

/// <summary>Lists every phase of the theme whose id it is shown with.</summary>
public sealed class PhaseDetailDialog : BaseDialog
{
    const int LeastRows = 6;
    const float PictureSize = 416;
    const float LeastHeight = 496;

    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] LocalizationManager _localization = null!;

    readonly SceneObject contractsParent = Kit.Column();
    GameThemeModel? _gameThemeModel;

    /// <summary>
    /// The theme id is the first argument; with no arguments, or a first one that is not a string,
    /// the lookup is made with null.
    /// </summary>
    public override void OnShow(object?[] args) =>
        Setup(_gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(args.FirstOrDefault() as string));

    public void Setup(GameThemeModel? themeModel)
    {
        _gameThemeModel = themeModel;
        SetupContracts();
    }

    public void Close() => Hide();

    public string GetPhaseInfoString(Phase phase) =>
        string.Join(" + ", phase.phaseRequirements.Select(requirement => requirement.GetString(_localization)));

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new PhaseDetailDialog();
        return Kit.Dialog(dialog, TranslationKeys.Dialog_Context.title_the_phase_are, DialogSize.Huge, dialog.Close,
            dialog.contractsParent);
    }

    void SetupContracts()
    {
        var configs = _gameThemeModel?.phaseConfig.phasesConfig ?? [];
        var phases = configs.ConvertAll(GetPhaseInfoString);
        // Ten phases give max(6, 5) = 6 rows: 1 to 6 on the left, 7 to 10 on the right, and two
        // right-hand entries hidden. Thirteen give 7 rows with one entry hidden.
        var rows = Math.Max(LeastRows, (phases.Count + 1) / 2);
        for (var left = 0; left < Math.Min(rows, phases.Count); left++)
        {
            var right = rows + left;
            var pair = ContractPair.Build();
            pair.Setup1($"{left + 1}", phases.ElementAtOrDefault(left) ?? "");
            pair.Setup2($"{right + 1}", phases.ElementAtOrDefault(right) ?? "");
            pair.SetVisibleText1(left < phases.Count);
            pair.SetVisibleText2(right < phases.Count);
            // The loop keeps left below the count, but right can run past the end, so it is read
            // with a default of null.
            pair.SetSketches(configs[left], configs.ElementAtOrDefault(right));
            contractsParent.With(pair);
        }

        // True for up to six phases, where no index reaches the right column; a seventh phase
        // starts it.
        if (phases.Count <= rows)
            ShowPicture();
    }

    /// <summary>The place's picture fills the column that a short list leaves blank.</summary>
    void ShowPicture()
    {
        if (_assetManager.LoadResourceFromLoadedBundles<Template>(_gameThemeModel?.gameThemeRender ?? "") is not { } picture)
            return;
        var panel = new SceneObject("Place", new Clip { Radius = Gap.Medium },
            new Shape { Fill = Palette.Felt, FillTo = Palette.DeepFelt }.Cover(),
            Kit.Rays(2 * PictureSize).Tinted(Palette.Paper.WithAlpha(0.3f)),
            new SceneObject("Picture", picture.Build()).Sized(PictureSize).At(0, 0));
        // The left padding is one entry and a gap, so the panel starts beside the left column
        // rather than over it.
        contractsParent.Aligned(Place.Top).With(panel.Cover(new Padding(ContractPair.EntryWidth + Gap.Medium, 0, 0, 0)));
        // One row is just 112 high, too low for a picture of 416, hence the least height.
        contractsParent.Require<LayoutGroup>().MinSize = new Vector2(0, LeastHeight);
    }
}
