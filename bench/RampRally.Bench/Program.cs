using BenchmarkDotNet.Running;
using RampRally.Bench;

if (args.Length > 0 && args[0] == "--find-allocations")
    return AllocationFinder.Run(args);
if (args.Length > 0 && args[0] == "--memory-over-time")
    return MemoryOverTime.Run(args);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
