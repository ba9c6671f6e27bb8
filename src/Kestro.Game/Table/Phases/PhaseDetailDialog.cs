namespace Kestro;

/// <summary>Lists every phase of the theme whose id it is shown with.</summary>
public sealed class PhaseDetailDialog : BaseDialog
{
    const int LeastRows = 6;
    const float PictureSize = 440;
    const float PictureInset = 88;

    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] LocalizationManager _localization = null!;

    readonly SceneObject contractsParent = Kit.Column();
    GameThemeModel? _gameThemeModel;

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
    static SceneObject Build()
    {
        var dialog = new PhaseDetailDialog();
        return Kit.Dialog(dialog, TranslationKeys.Dialog_Context.title_the_phase_are, DialogSize.Large, dialog.Close,
            dialog.contractsParent);
    }

    void SetupContracts()
    {
        var phases = (_gameThemeModel?.phaseConfig.phasesConfig ?? []).ConvertAll(GetPhaseInfoString);
        var rows = Math.Max(LeastRows, (phases.Count + 1) / 2);
        for (var left = 0; left < rows; left++)
        {
            var right = rows + left;
            var pair = ContractPair.Build();
            pair.Setup1($"{left + 1}", phases.ElementAtOrDefault(left) ?? "");
            pair.Setup2($"{right + 1}", phases.ElementAtOrDefault(right) ?? "");
            pair.SetVisibleText1(left < phases.Count);
            pair.SetVisibleText2(right < phases.Count);
            contractsParent.With(pair);
        }

        if (phases.Count <= rows)
            ShowPicture();
    }

    /// <summary>The place's picture lies on the lines that a short list leaves blank.</summary>
    void ShowPicture()
    {
        if (_assetManager.LoadResourceFromLoadedBundles<Template>(_gameThemeModel?.gameThemeRender ?? "") is { } picture)
            contractsParent.With(new SceneObject("Picture", picture.Build()).Sized(PictureSize).At(Place.Right, PictureInset));
    }
}
