/*
 * Passes the command-line arguments to Generator.Run and exits with its return code.
 */
using Vornelle.Tools.ArtGen;

return Generator.Run(args);
