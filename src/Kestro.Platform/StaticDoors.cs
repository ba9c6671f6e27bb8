using System.Diagnostics.CodeAnalysis;

// The host's doors (BannedSymbols.Singletons.txt) that may still be used here, each by the member that uses it: the
// platform's clients are plain objects that no container makes, so they read the host's clock.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Platform.Accounts.AccountCloudClient.Attempt``1(Kestro.Platform.Accounts.AccountCloudClient.Request,System.Int32,System.Int64,System.Func{System.String,``0},System.Action{``0},Kestro.Platform.Accounts.AccountRefusal)", Justification = "A request's signed time")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Platform.Device.LumarTime.Now", Justification = "The trusted time is the device's less its offset")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Platform.Notifications.NotificationSchedule.TakeDue", Justification = "Which reminders are due")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Platform.Relay.RelayClient.Handle(Kestro.Platform.Relay.RelayNotice)", Justification = "How far the relay's clock is ahead")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:Kestro.Platform.Web.RemoteSettings.Now", Justification = "The age of the kept settings")]
