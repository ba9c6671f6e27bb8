global using System.Collections;
global using System.Numerics;
global using Kestro.CardGame;
global using Kestro.Core;
global using Kestro.Data;
global using Kestro.Engine;
global using Tamberlo.App.Core.Data;
global using Kestro.Content;
