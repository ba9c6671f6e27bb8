using System.Diagnostics.CodeAnalysis;

// The host's doors (BannedSymbols.Singletons.txt) that may still be used here, each by the member that uses it.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Kestro.Server.Hosting.EmbeddedServer.Start(System.TimeProvider,System.Func{System.Int32,System.Int32})", Justification = "The server inside the game keeps the game's clock")]
