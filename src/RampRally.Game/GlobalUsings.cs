global using System.Numerics;
global using RampRally.Engine;
