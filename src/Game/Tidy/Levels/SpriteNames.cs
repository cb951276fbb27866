namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// How level files name pictures: a bare name is an object of content/sprites/objects (with
/// its silhouette and drop shadow beside it); a name with a slash is a path under
/// content/sprites ("ui/panels/panel-white").
/// </summary>
public static class SpriteNames
{
    public const string Objects = "objects/";

    public static bool IsObject(string name) => !name.Contains('/', StringComparison.Ordinal);

    public static string Picture(string name) => IsObject(name) ? Objects + name : name;

    public static string Silhouette(string objectName) => Objects + "silhouettes/" + objectName;

    public static string Shadow(string objectName) => Objects + "shadows/" + objectName;
}
