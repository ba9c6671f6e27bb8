using System.Diagnostics.CodeAnalysis;

// The services' static doors (BannedSymbols.Singletons.txt) that may still be used, and where: each by the member that
// uses it, not by its whole class, since the same diagnostic also refuses a blocking wait (BannedSymbols.BlockingWaits.txt),
// which must still fail anywhere else in these classes. Everything else reaches a service through what injects it. This
// list only shrinks: a member that stops needing its door leaves it.
//
// A door's own class, which makes or registers the one object behind it.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.GlobalWindowHandles.gamehudwindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.GlobalWindowHandles.alertWindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.GlobalWindowHandles.testWindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.GlobalWindowHandles.dialogtestwindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~F:Kestro.Core.GlobalWindowHandles.bootWindow", Justification = "Registers its handles in its own instance as it is initialised")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Vendrel.Libraries.Corvane.Rivadiv.RivadivManager.Sequences", Justification = "Its static operations work on the one that the boot made")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Vendrel.Libraries.Corvane.Rivadiv.RivadivManager.PreInitialize", Justification = "Its static operations work on the one that the boot made")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Davuroz.TimeProvider.Current", Justification = "The default clock is the one that a reset goes back to")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Davuroz.TimeProvider.ResetToDefault", Justification = "The default clock is the one that a reset goes back to")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Kestro.Pets.Marketplace.OriginSaleItems", Justification = "Its static list of fetched listings, which the screen's readers outside the scene tree use")]
//
// Scene objects that register themselves as the current one when they are made, and are gone with their scene: no scope
// binds them, so what looks for one asks the door whether it is there.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.DebugConsoleView.OnCreated", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.DebugConsoleView.OnDisabled", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Quests.OverlayDialogManager.OnCreated", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Quests.OverlayDialogManager.OnDestroyed", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.RigLoader.#cctor", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.RigLoader.OnCreated", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.RigLoader.OnDestroyed", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.EnumPickerDetail.#cctor", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.EnumPickerDetail.Build", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.EnumPickerDetail.OnCreated", Justification = "Registers itself")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Core.AppHub.OnCreated", Justification = "Registers itself; opens the console beside itself once")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Core.AppHub.ShowDebugConsole", Justification = "Registers itself; opens the console beside itself once")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.OverlayDialogCommand.Execute(System.String[])", Justification = "The console and the overlays, if they are there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.DialogViewCommand.ShowPage(System.Int32)", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.DailyRewardShowCommand.Execute(System.String[])", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:EmailDumpCommand.Execute(System.String[])", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:EmailErrorsCommand.Execute(System.String[])", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Table.GameController.ShowCheatPanel", Justification = "The console, if it is there")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.GameKit.QuestSystem.Graph.Action.OverlayAction.OnEnter", Justification = "The overlays of the loaded scene, if it has them")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.BreedRenderer.PackTextures", Justification = "The rig loader of the pet screens, if one is open")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.BreedRenderer.WaitInitialize(Kestro.Pets.BreedRenderData)", Justification = "The rig loader of the pet screens, if one is open")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.MarketplaceItemView.ReleaseLook", Justification = "The rig loader of the pet screens, if one is open")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.EnumPicker.OpenSideSelect", Justification = "The open picker's side panel, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.EnumPicker.OnChoice(Kestro.Pets.PickerData)", Justification = "The open picker's side panel, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.FilterPopup.OnStarted", Justification = "The open picker's side panel, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Kestro.UI.SlowButton.CanPress", Justification = "The hub that spaces the presses of all slow buttons, made with the first")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.UI.SlowButton.Press", Justification = "The hub that spaces the presses of all slow buttons, made with the first")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.App.Core.Bootstrapping.BootstrapAsyncUpdater.WaitDownloadContent(System.Collections.Generic.List{Tamberlo.App.Core.Bootstrapping.DownloadContentStatus})", Justification = "Waits for a root that is switching, if there is one")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.GameKit.Achievement.Mission.MissionManager.OnFeatureAdded(Kestro.Economy.InventoryItem,System.Single,System.String)", Justification = "Asks the root, if there is one, which screen is shown")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Quests.CutsceneController.GoBackToView", Justification = "Asks the root, if there is one, for the screen to go back to")]
//
// The device's doors, which hold no state: this app's version and the apps installed beside it, and the trusted time.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Ads.CrossPromotionOfferAction.OnPaused(System.Boolean)", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Ads.OfferwallManager.CheckPromotion(Kestro.Ads.CrossPromoteData)", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:ANDT.ANDTView.GetFullInfos", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.LiveOps.CarouselManager.GetListCarouselNeedToDisappear", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Menu.InstalledCondition.IsMatched", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Menu.AwardController.GetFirstRewardInfo", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Menu.BonusPlacementManager.IsFulfilled(Kestro.Menu.BonusPlacement)", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Menu.SettingGameVersion.Build", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Online.MultiplayerMitigationManager.CheckShowMultiplayerMitigation", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Online.MultiplayerMitigationView.Present", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Pets.RorizWallet.isWalletInstalled", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Core.GDPRHelper.GetUnixTimestamp", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Kestro.LiveOps.TimeSystem.TrustedNow", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.CollectionBody.IsViewAdsAvailable", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.CollectionBody.OnViewAdsCompleted", Justification = "Device, stateless")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Tamberlo.Console.CollectionCustomRefreshAdsCommand.Execute(System.String[])", Justification = "Device, stateless")]
