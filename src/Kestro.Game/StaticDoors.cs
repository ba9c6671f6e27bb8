using System.Diagnostics.CodeAnalysis;

// The services' static doors (BannedSymbols.Singletons.txt) that may still be used, and where: each by the member that
// uses it, not by its whole class, since the same diagnostic also refuses a blocking wait (BannedSymbols.BlockingWaits.txt),
// which must still fail anywhere else in these classes. Everything else reaches a service through what injects it. This
// list only shrinks: a member that stops needing its door leaves it.
//
// A door's own class, which makes or registers the one object behind it.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.Windows.GlobalWindowHandles.gamehudwindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.Windows.GlobalWindowHandles.alertWindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.Windows.GlobalWindowHandles.testWindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.Windows.GlobalWindowHandles.dialogtestwindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.Windows.GlobalWindowHandles.bootWindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Vendrel.Libraries.Corvane.Rivadiv.RivadivManager.Sequences", Justification = "Its static operations work on the one that the boot made")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Vendrel.Libraries.Corvane.Rivadiv.RivadivManager.PreInitialize", Justification = "Its static operations work on the one that the boot made")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Davuroz.TimeProvider.Current", Justification = "The default clock is the one that a reset goes back to")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Davuroz.TimeProvider.ResetToDefault", Justification = "The default clock is the one that a reset goes back to")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Kestro.Pets.Marketplace.Marketplace.OriginSaleItems", Justification = "Its static list of fetched listings, which the screen's readers outside the scene tree use")]
//
// Scene objects that register themselves as the current one when they are made, and are gone with their scene: no scope
// binds them, so what looks for one asks the door whether it is there.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.DebugConsoleView.OnCreated", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.DebugConsoleView.OnDisabled", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Quests.Overlays.OverlayDialogManager.OnCreated", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Quests.Overlays.OverlayDialogManager.OnDestroyed", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Looks.RigLoader.#cctor", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Looks.RigLoader.OnCreated", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Looks.RigLoader.OnDestroyed", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Marketplace.EnumPickerDetail.#cctor", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Marketplace.EnumPickerDetail.Build", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Marketplace.EnumPickerDetail.OnCreated", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Core.Root.AppHub.OnCreated", Justification = "Registers itself; opens the console beside itself once")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Core.Root.AppHub.ShowDebugConsole", Justification = "Registers itself; opens the console beside itself once")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.OverlayDialogCommand.Execute(System.String[])", Justification = "The console and the overlays, if they are there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.DialogViewCommand.ShowPage(System.Int32)", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.DailyRewardShowCommand.Execute(System.String[])", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:EmailDumpCommand.Execute(System.String[])", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:EmailErrorsCommand.Execute(System.String[])", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Table.Scene.GameController.ShowCheatPanel", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.GameKit.QuestSystem.Graph.Action.OverlayAction.OnEnter", Justification = "The overlays of the loaded scene, if it has them")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Looks.BreedRenderer.PackTextures", Justification = "The rig loader of the pet screens, if one is open")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Looks.BreedRenderer.WaitInitialize(Kestro.Pets.Looks.BreedRenderData)", Justification = "The rig loader of the pet screens, if one is open")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Marketplace.MarketplaceItemView.ReleaseLook", Justification = "The rig loader of the pet screens, if one is open")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Marketplace.EnumPicker.OpenSideSelect", Justification = "The open picker's side panel, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Marketplace.EnumPicker.OnChoice(Kestro.Pets.Marketplace.PickerData)", Justification = "The open picker's side panel, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Marketplace.FilterPopup.OnStarted", Justification = "The open picker's side panel, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Kestro.UI.Buttons.SlowButton.CanPress", Justification = "The hub that spaces the presses of all slow buttons, made with the first")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.UI.Buttons.SlowButton.Press", Justification = "The hub that spaces the presses of all slow buttons, made with the first")]
//
// The device's doors, which hold no state: this app's version and the apps installed beside it, and the trusted time.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Ads.Offerwall.Actions.CrossPromotionOfferAction.OnPaused(System.Boolean)", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Ads.Offerwall.OfferwallManager.CheckPromotion(Kestro.Ads.Offerwall.CrossPromoteData)", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:ANDT.ANDTView.GetFullInfos", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.LiveOps.Carousel.CarouselManager.GetListCarouselNeedToDisappear", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Menu.Awards.InstalledCondition.IsMatched", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Menu.Awards.AwardController.GetFirstRewardInfo", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Menu.Bonus.BonusPlacementManager.IsFulfilled(Kestro.Menu.Bonus.BonusPlacement)", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Menu.Settings.SettingGameVersion.Build", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Online.Mitigation.MultiplayerMitigationManager.CheckShowMultiplayerMitigation", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Online.Mitigation.MultiplayerMitigationView.Present", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.Wallet.RorizWallet.isWalletInstalled", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Core.Consent.GDPRHelper.GetUnixTimestamp", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Kestro.LiveOps.Clock.TimeSystem.TrustedNow", Justification = "Device, stateless; the game's time in static reads is the host's clock less the offset")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Rewards.Collections.Screen.CollectionAdOffer.IsViewAdsAvailable", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Rewards.Collections.Screen.CollectionAdOffer.OnViewAdsCompleted", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.CollectionCustomRefreshAdsCommand.Execute(System.String[])", Justification = "Device, stateless")]
//
// The host's clock, read by static helpers and plain objects that no container makes; the rest inject it.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Ads.Pacing.AdsViewData.CheckingUpdateForNewSession", Justification = "A saved record, not injected")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Ads.Pacing.AdsViewData.ToLocal(System.Int64)", Justification = "A saved record, not injected")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:ANDT.AdLogReceiver.OnLogCallback(System.String,System.String,Kestro.Engine.Core.LogLevel)", Justification = "Static: the log's callback")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Content.Localization.LanguageRepository.AddLanguage(Kestro.Content.Localization.Language,System.Byte[],System.Nullable{System.DateTime})", Justification = "A plain object of the texts' manager")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Tamberlo.App.Core.Data.DateTimeUtil.DeviceNow", Justification = "Static helper")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Rivadiv.Data.TimeUnit.Now", Justification = "A saved timer's value, not injected")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.GameKit.Multiplayer.Account.Synchronizer.ClientId.Get(Tamberlo.App.Core.Data.ProfileData)", Justification = "Static helper")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Vendrel.Libraries.Corvane.Analytics.EventProperties.getTimeZone", Justification = "Static helper")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Davuroz.DefaultTimeProvider.UtcNow", Justification = "The client library's default clock is the host's")]
