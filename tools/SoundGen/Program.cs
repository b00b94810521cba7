/*
 * Passes the command-line arguments to SoundGenerator.Run and returns its result as the exit code.
 */
using RampRally.Tools.SoundGen;

return SoundGenerator.Run(args);
