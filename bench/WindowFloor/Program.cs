/*
 * Runs a FloorGame from the command line, defaulting to folder "content" and one frame.
 */
using System.Globalization;
using TidyPuzzle.WindowFloor;

// Usage: WindowFloor CONTENT_FOLDER [FRAMES]
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
using var game = new FloorGame(args.Length > 0 ? args[0] : "content", frames);
game.Run();
