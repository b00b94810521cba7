/*
 * Picks a fuzzing or kill run from the first argument and returns its result as the exit code; a
 * missing or unknown mode prints the usage and returns 2.
 */
using RampRally.Tools.Hardening;

return args.Length > 0 ? args[0] switch
{
    "saves" => FileFuzz.Run(FileFuzz.Kind.Save, Count(args, 10_000), Seed(args)),
    "save-values" => FileFuzz.Run(FileFuzz.Kind.Save, Count(args, 3_000), Seed(args), valuesOnly: true),
    "prefs" => FileFuzz.Run(FileFuzz.Kind.Prefs, Count(args, 1_000), Seed(args)),
    "kill" => KillHarness.Run(Count(args, 300), Seed(args), args.Length > 3 ? args[3] : null),
    _ => Usage(),
} : Usage();

// Missing or unparsable text falls back silently: "saves abc" runs 10,000.
static int Count(string[] a, int fallback) => a.Length > 1 && int.TryParse(a[1], out var n) ? n : fallback;
static int Seed(string[] a) => a.Length > 2 && int.TryParse(a[2], out var n) ? n : 1;

static int Usage()
{
    Console.Error.WriteLine("Usage: Hardening saves [N] [SEED] | save-values [N] [SEED] | prefs [N] [SEED] | kill [N] [SEED] [PATH/TO/RampRally.dll]");
    return 2;
}
