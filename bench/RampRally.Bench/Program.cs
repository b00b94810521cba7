/*
 * Runs the tool named by the first argument and exits with that tool's code, or hands the
 * arguments to BenchmarkDotNet when none matches.
 */
using BenchmarkDotNet.Running;
using RampRally.Bench;

if (args.Length > 0 && args[0] == "--find-allocations")
    return AllocationFinder.Run(args);
if (args.Length > 0 && args[0] == "--memory-over-time")
    return MemoryOverTime.Run(args);
if (args.Length > 0 && args[0] == "--wheel-spins")
    return WheelSpinProbe.Run(args);
// Needs exactly three paths after the flag; any other count falls through to the switcher. Exits
// with 0 only when no pixel differs.
if (args.Length == 4 && args[0] == "--compare-pictures")
    return OverdrawCheck.ComparePictures(args[1], args[2], args[3]);
if (args.Length > 0 && args[0] == "--render-scale")
    return RenderScaleBench.Run(args);
if (args.Length > 0 && args[0] == "--frame-cost")
    return FrameCostBench.Run(args);
if (args.Length > 0 && args[0] == "--draw-census")
    return DrawCensus.Run(args);
if (args.Length > 0 && args[0] == "--overdraw")
    return OverdrawCheck.Run(args);

// BenchmarkDotNet parses the untouched arguments itself, so its own options, such as --filter,
// work here.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
