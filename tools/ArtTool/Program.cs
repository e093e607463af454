/*
 * Hands the command line to ArtCommand and returns its exit code.
 */
using BugCircus.ArtTool;

return ArtCommand.Run(args);
