using System.Diagnostics.CodeAnalysis;

// The services' static doors (BannedSymbols.Singletons.txt) that may still be used, and where. Everything else reaches a
// service through what injects it. This list only shrinks: a class that stops needing its door leaves it.
//
// A door's own class, which makes or registers the one object behind it.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Core.Windows.GlobalWindowHandles", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Vendrel.Libraries.Corvane.Rivadiv.RivadivManager", Justification = "Its static operations work on the one that the boot made")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Davuroz.TimeProvider", Justification = "The default clock is the one that a reset goes back to")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Pets.Marketplace.Marketplace", Justification = "Its static list of fetched listings, which the screen's readers outside the scene tree use")]
//
// Scene objects that register themselves as the current one when they are made, and are gone with their scene: no scope
// binds them, so what looks for one asks the door whether it is there.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Tamberlo.Console.DebugConsoleView", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Quests.Overlays.OverlayDialogManager", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Pets.Looks.RigLoader", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Pets.Marketplace.EnumPickerDetail", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Core.Root.AppHub", Justification = "Registers itself; opens the console beside itself once")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Tamberlo.Console.OverlayDialogCommand", Justification = "The console and the overlays, if they are there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Tamberlo.Console.DialogViewCommand", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Tamberlo.Console.DailyRewardShowCommand", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:EmailDumpCommand", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:EmailErrorsCommand", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Table.Scene.GameController", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Tamberlo.GameKit.QuestSystem.Graph.Action.OverlayAction", Justification = "The overlays of the loaded scene, if it has them")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Pets.Looks.BreedRenderer", Justification = "The rig loader of the pet screens, if one is open")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Pets.Marketplace.MarketplaceItemView", Justification = "The rig loader of the pet screens, if one is open")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Pets.Marketplace.EnumPicker", Justification = "The open picker's side panel, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Pets.Marketplace.FilterPopup", Justification = "The open picker's side panel, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.UI.Buttons.SlowButton", Justification = "The hub that spaces the presses of all slow buttons, made with the first")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Tamberlo.App.Core.Bootstrapping.BootstrapAsyncUpdater", Justification = "Waits for a root that is switching, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Tamberlo.GameKit.Achievement.Mission.MissionManager", Justification = "Asks the root, if there is one, which screen is shown")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Quests.Cutscenes.CutsceneController", Justification = "Asks the root, if there is one, for the screen to go back to")]
//
// The device's doors, which hold no state: this app's version and the apps installed beside it, and the trusted time.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Ads.Offerwall.Actions.CrossPromotionOfferAction", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Ads.Offerwall.OfferwallManager", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:ANDT.ANDTView", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.LiveOps.Carousel.CarouselManager", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Menu.Awards.InstalledCondition", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Menu.Awards.AwardController", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Menu.Bonus.BonusPlacementManager", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Menu.Settings.SettingGameVersion", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Online.Mitigation.MultiplayerMitigationManager", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Online.Mitigation.MultiplayerMitigationView", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Pets.Wallet.RorizWallet", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.Core.Consent.GDPRHelper", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.LiveOps.Clock.TimeSystem", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Kestro.CollectionBody", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Tamberlo.Console.CollectionCustomRefreshAdsCommand", Justification = "Device, stateless")]
