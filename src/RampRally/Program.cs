namespace RampRally;

/// <summary>The desktop program: reads the command line, picks a platform and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupTimes();
        var options = CommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        return options == null ? exitCode : GameRunner.Run(options, startup);
    }
}
