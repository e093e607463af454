global using System.Numerics;
global using BugCircus.Engine;
global using Color = BugCircus.Engine.Color;
