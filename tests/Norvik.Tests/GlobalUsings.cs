global using System.Numerics;
global using Norvik;
global using RampRally.Engine;
