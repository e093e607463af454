global using System.Numerics;
global using BugCircus.Engine;
global using Color = BugCircus.Engine.Color;
global using Random = BugCircus.Engine.Random;
