namespace TidyPuzzle.Game.OddOneOut;

/// <summary>
/// What the grids are made of: look-alike pairs (the ordinary character and the one that
/// differs only slightly), characters that are told apart only when mirrored, the tutorial's
/// easy pairs, the numbered pictures and the cheers. Each entry is one character.
/// </summary>
public static class OddSymbols
{
    /// <summary>Ordinary characters of the look-alike rows; the odd ones are <see cref="MissingLetters"/> at the same row.</summary>
    public static IReadOnlyList<string> AlphaLetters { get; } =
    [
        "E", "b", "Q", "R", "M", "O", "p", "d", "y", "F", "9", "f", "B", "1", "j", "G", "W", "d", "T", "Z", "l", "\u039B", "c",
        "\u03A6", "\u4E5F", "\u65BD", "\u7559", "\u30AB", "\u3054", "\u3079", "\u30B2", "\u306C", "\u0641", "\u0633", "\u0929",
        "\u0914", "\u0931", "\u0912", "\u090E", "\u0170", "\uC555", "\uC608", "\uC548", "\uC775", "\u315E", "\u3158",
    ];

    public static IReadOnlyList<string> MissingLetters { get; } =
    [
        "F", "d", "O", "P", "W", "0", "q", "b", "v", "E", "6", "t", "8", "l", "i", "C", "M", "6", "I", "z", "i", "\u03BB", "\u03C2",
        "\u03C6", "\u6C60", "\u5730", "\u6B4C", "\u30EB", "\u3053", "\u3078", "\u30B5", "\u306D", "\u0642", "\u0634", "\u0928",
        "\u0913", "\u0930", "\u0913", "\u0910", "\u00DC", "\uC554", "\uC598", "\uC5B8", "\uC758", "\u315D", "\u315A",
    ];

    /// <summary>Characters whose odd cells show them mirrored left to right.</summary>
    public static IReadOnlyList<string> FlipLetters { get; } =
        ["S", "Z", "a", "b", "c", "d", "p", "q", "y", "\u30EB", "\u30B5", "\u306C", "1", "\u091B", "\uC728"];

    /// <summary>The tutorial's pairs: ordinary, then odd.</summary>
    public static IReadOnlyList<string> TutorialAlphaLetters { get; } = ["a", "E", "M", "e", "5", "X"];

    public static IReadOnlyList<string> TutorialMissingLetters { get; } = ["e", "F", "W", "o", "S", "K"];

    public static IReadOnlyList<string> Cheers { get; } = ["Awesome!", "Nice !!", "Great !!", "Wonderful!", "Amazing!", "Superb !!"];

    /// <summary>Numbered picture pairs, 0 to 188.</summary>
    public const int TotalTextureLevels = 189;

    /// <summary>The tutorial's pictures are the first of them.</summary>
    public const int TutorialPictures = 35;

    public const string UsualPicturePath = "OddOneOut/Images/";

    public const string OddPicturePath = "OddOneOut/Odd/";
}
