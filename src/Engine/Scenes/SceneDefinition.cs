using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Scenes;

/// <summary>A scene the runtime can load: its name, build index and the code that composes its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<GameRuntime> Build);
