using System.Diagnostics.CodeAnalysis;

// The host's doors (BannedSymbols.Singletons.txt) that may still be used here, each by the member that uses it.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Engine.Tree.Scenes.NewPersistent", Justification = "The app root's scope serves the host's clock")]
