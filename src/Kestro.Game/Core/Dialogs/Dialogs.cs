/*
 * Gives dialogs int ids, so that the code that shows a dialog and the listeners told of it can
 * name it without sharing a string or a type. A constant's name chooses the template and its
 * InBundle attribute the bundle, so renaming a constant or moving its template needs a matching
 * change on the other side. The ids must stay const, because MenuDialogListener tests them in
 * constant patterns, which accept nothing else. VisibleByDialog instead takes a list of ids and
 * compares at run time, so two dialogs with one id would look the same to both.
 */
namespace Kestro.Core;

/// <summary>The id of every dialog. Each is shown from the template of the same name in the bundle given here.</summary>
public static class Dialogs
{
    /// <summary>
    /// The bundle is given by the attribute on each constant, not by the group it stands in, so a
    /// constant added here needs its own InBundle. The values are compiled into the code that uses
    /// them; after a change, each assembly that refers to them must be rebuilt.
    /// </summary>
    [InBundle("builtin_asset")] public const int DefaultDialog = -9479801;
    [InBundle("builtin_asset")] public const int DefaultDialogNoRibbon = -698414820;
    [InBundle("builtin_asset")] public const int DismissDialog = -435350194;
    [InBundle("builtin_asset")] public const int ErrorDialog = -496337092;
    [InBundle("builtin_asset")] public const int ForceUpdateDialog = -2083342120;
    [InBundle("builtin_asset")] public const int LoadingDialog = -1839984586;
    [InBundle("builtin_asset")] public const int NetworkRequireDialog = -1991875805;
    /// <summary>
    /// This id and SurveySheet's differ only in their last two digits, 77 and 91, so compare the
    /// whole number when one turns up in a log or in data.
    /// </summary>
    [InBundle("builtin_asset")] public const int PurchaseSheet = 1480213377;
    [InBundle("builtin_asset")] public const int SurveySheet = 1480213391;
    [InBundle("builtin_asset")] public const int IAMCanvas = 1739265041;

    [InBundle("ftue")] public const int CompletePhaseTutorialDialog = -731331964;
    [InBundle("ftue")] public const int HowToPlayTutorialDialog = -562713919;
    [InBundle("ftue")] public const int SkipTutorialDialog = -432644535;
    [InBundle("ftue")] public const int HowToPlayFlowC = 1135282682;
    [InBundle("ftue")] public const int UnlockThemeFlowC = -185441132;
    [InBundle("ftue")] public const int Tutorial = 1023805698;
    [InBundle("ftue")] public const int TutorialDialog = -597251862;

    [InBundle("lte_dialog")] public const int LTEDialog = 1567180385;

    [InBundle("petscreen")] public const int DeactivationNotification = 916441222;
    /// <summary>
    /// Has an id and a template apart from PetInfoDialog (-79065359). This spelling is the
    /// template's name too, so it cannot be respelled here alone.
    /// </summary>
    [InBundle("petscreen")] public const int PetInfomationDialog = 123952345;
    [InBundle("petscreen")] public const int PetInfoDialog = -79065359;
    [InBundle("petscreen")] public const int PetSoldDialog = 1137633943;
    [InBundle("petscreen")] public const int SellExpiryDialog = -1116101007;
    [InBundle("petscreen")] public const int PetScreen = 1677697351;
    [InBundle("petscreen")] public const int ReactivationDialog = -1709430059;
    [InBundle("petscreen")] public const int WalletInputAddress = 1420296199;
    [InBundle("petscreen")] public const int WalletIntroHelp = 1637747120;
    [InBundle("petscreen")] public const int WalletIntroScreen = -2064770277;
    [InBundle("petscreen")] public const int WalletLinked = -1162038506;
    [InBundle("petscreen")] public const int WalletLinking = -1663451061;
    [InBundle("petscreen")] public const int WalletNotInstalled = 1714996516;
    [InBundle("petscreen")] public const int WalletRegisterDialog = -1402727992;

    [InBundle("common_asset")] public const int CutSceneDialog = -965934090;
    [InBundle("common_asset")] public const int NarrativeDialog = 165828150;
    [InBundle("common_asset")] public const int AccountConflictDialog = -1378721757;
    [InBundle("common_asset")] public const int AdExplainerDialog = 410360453;
    [InBundle("common_asset")] public const int ConfirmDeletePlayerDataDialog = 1410722522;
    [InBundle("common_asset")] public const int DataProtectionDialog = -946936593;
    [InBundle("common_asset")] public const int DeletePlayerDataDialog = -1984084542;
    [InBundle("common_asset")] public const int EnjoyItLayer = 296065407;
    [InBundle("common_asset")] public const int GameRulesDialog = 2124509097;
    /// <summary>
    /// MenuDialogListener matches this dialog, GameRulesDialog and MultiplayerThemeDetail only when
    /// their hiding ends: opening them hides nothing, but closing them can bring the menu part
    /// back. Example: the theme preview hides the part and leaves with a reason other than Close or
    /// GoToCollection, so the part stays hidden; this dialog then closes with no arguments, which
    /// counts as Close, and the part returns 0.1 seconds later if the listener's set is empty.
    /// </summary>
    [InBundle("common_asset")] public const int LobbyDialog = -2134205286;
    [InBundle("common_asset")] public const int LoginDialog = -144411155;
    [InBundle("common_asset")] public const int VendrelCoinRewardDialog = -652256680;
    [InBundle("common_asset")] public const int MenuNotificationDialog = 957078646;
    [InBundle("common_asset")] public const int MultiplayerMitigationLayer = 681365820;
    [InBundle("common_asset")] public const int NEC = 1707987304;
    [InBundle("common_asset")] public const int NewPetFeatureDialog = -1733624165;
    [InBundle("common_asset")] public const int PhaseDetailDialog = -44500752;
    [InBundle("common_asset")] public const int RateMeLayer = 1706767733;
    [InBundle("common_asset")] public const int ReLoginDialog = -866600262;
    [InBundle("common_asset")] public const int ScheduleAlertDialog = 1621643913;
    [InBundle("common_asset")] public const int ScheduleIconAlertDialog = -586646064;
    [InBundle("common_asset")] public const int DailyRewardDialog = -1766266644;
    /// <summary>
    /// Comes from common_asset, as MenuSettings does, and not from ingame_asset or mainmenu_asset;
    /// look for both templates there.
    /// </summary>
    [InBundle("common_asset")] public const int InGameSettings = 1056456350;
    [InBundle("common_asset")] public const int MenuSettings = -1109274042;
    [InBundle("common_asset")] public const int SaleDialog = -343991021;
    [InBundle("common_asset")] public const int Store = 704355773;
    [InBundle("common_asset")] public const int SimpleNECDialog = -1412944322;

    [InBundle("ingame_asset")] public const int CustomYesNoDialog = -457524965;
    [InBundle("ingame_asset")] public const int PowerUpsDialog = -148380737;
    [InBundle("ingame_asset")] public const int MeldTeachingDialog = 322314441;
    [InBundle("ingame_asset")] public const int SimpleMeldTeachingDialog = 721795867;
    [InBundle("ingame_asset")] public const int ZoomDialog = -1810585697;
    [InBundle("ingame_asset")] public const int ZoomInDialog = -1077856412;
    [InBundle("ingame_asset")] public const int ReshuffleCards = 1949667393;
    [InBundle("ingame_asset")] public const int ReviveDialog = 1957837473;
    [InBundle("ingame_asset")] public const int SelectPhaseDialog = 1401070307;
    [InBundle("ingame_asset")] public const int LevelUpDialog = 1232641091;
    [InBundle("ingame_asset")] public const int PhaseSummaryDialog = 97813367;
    [InBundle("ingame_asset")] public const int PhaseSummaryMultiplayerDialog = -1002768973;
    [InBundle("ingame_asset")] public const int PhaseSummaryWaitingDialog = -417740570;
    [InBundle("ingame_asset")] public const int ResultDialog = -1782787223;
    [InBundle("ingame_asset")] public const int PrizeWheelDialog = -373980491;
    [InBundle("ingame_asset")] public const int MatchCompleteDialog = 1528306417;

    [InBundle("mainmenu_adplan")] public const int AdPlanDialog = 763852280;
    [InBundle("mainmenu_adplan")] public const int AdPlanInfoDialog = -1741474746;
    [InBundle("mainmenu_adplan")] public const int DialogOfferPremium = 1634398823;
    [InBundle("mainmenu_adplan")] public const int DialogOfferPurchasePremium = 1077871142;

    [InBundle("mainmenu_asset")] public const int DialogInboxClaimAllReward = 1654576110;
    /// <summary>
    /// Hides the menu part as soon as it begins to show, when MenuDialogListener adds the id to its
    /// set. The listener's delayed check can bring the part back only after the id has been removed
    /// at the end of hiding.
    /// </summary>
    [InBundle("mainmenu_asset")] public const int CharacterSelectDialog = 374306825;
    [InBundle("mainmenu_asset")] public const int GameConfigurationDialog = -1932380568;
    [InBundle("mainmenu_asset")] public const int PlayerProfileDialog = 489279180;
    /// <summary>
    /// Shares the listener's set with CharacterSelectDialog. If both are open and this one closes,
    /// 374306825 is still in the set, so the delayed check finds a count of 1 and leaves the menu
    /// part hidden.
    /// </summary>
    [InBundle("mainmenu_asset")] public const int GameThemePreviewLayer = -406256164;
    /// <summary>
    /// MenuDialogListener matches neither this id nor GameThemePreviewLayer_old, so showing either
    /// leaves its menu part as it was.
    /// </summary>
    [InBundle("mainmenu_asset")] public const int GameThemePreviewLayer2 = 290960854;
    [InBundle("mainmenu_asset")] public const int GameThemePreviewLayer_old = 772248900;
    [InBundle("mainmenu_asset")] public const int MultiplayerThemeDetail = 318224484;
    [InBundle("mainmenu_asset")] public const int SelectMultiplayerGameMode = 1725936751;
    [InBundle("mainmenu_asset")] public const int RedeemCodeDialog = -1876300299;
    [InBundle("mainmenu_asset")] public const int TrophyCollectionDialog = 1187422913;

    // The developer console's batch of computer matches.
    [InBundle("common_asset")] public const int Simulation = -1337268217;

    // The developer console's test pages of the collection prize and of the result dialogs.
    [InBundle("common_asset")] public const int CollectionRewardSandbox = -1019358702;
    /// <summary>
    /// The Dialog suffix is no rule for these names; what matters is that the name equals the
    /// template's.
    /// </summary>
    [InBundle("common_asset")] public const int PopupTestController = -2108663257;

    // Reserved: this has no template and cannot be shown.
    public const int TemplateDialog = 751867676;
}
