global using System.Collections;
global using System.Numerics;
global using Kestro.Engine;
