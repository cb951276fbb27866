using TidyPuzzle.WindowFloor;

// Usage: WindowFloor CONTENT_FOLDER
using var game = new FloorGame(args.Length > 0 ? args[0] : "content");
game.Run();
