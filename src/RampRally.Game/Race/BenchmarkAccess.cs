using System.Runtime.CompilerServices;

// The bike benchmark times the fixed step on its own, without the rest of the frame.
[assembly: InternalsVisibleTo("RampRally.Bench")]
