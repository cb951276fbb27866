namespace TidyPuzzle.Game.Services;

/// <summary>Told once that a share went through.</summary>
public delegate void IsShared();
