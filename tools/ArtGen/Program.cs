/*
 * Passes the arguments to ArtGenerator.Run, whose result becomes the exit code.
 */
using RampRally.Tools.ArtGen;

return ArtGenerator.Run(args);
