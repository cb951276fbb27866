namespace TidyPuzzle.Engine.Services.Advertising;

/// <summary>One of the game's own bonus games, as a house advertisement shows it.</summary>
public sealed record HouseAdOffer(string Title, string SceneName);
