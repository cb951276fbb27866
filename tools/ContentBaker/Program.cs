/*
 * Parses the arguments, runs the baker and returns its exit code.
 */
using TidyPuzzle.ContentBaker;

return Baker.Run(BakeOptions.Parse(args));
