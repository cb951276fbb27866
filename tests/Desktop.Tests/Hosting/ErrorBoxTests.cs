/*
 * Checks that ErrorBox.Message keeps the lines that start with "TidyPuzzle: ", strips that prefix
 * and joins them with a line feed, leaving no line end after the last.
 */
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

public sealed class ErrorBoxTests
{
    /// <summary>
    /// Text with no such line gives an empty message.
    /// </summary>
    [Theory]
    [InlineData("TidyPuzzle: no display found\n", "no display found")]
    [InlineData("[0] WARNING Audio: No sound device was found\r\nTidyPuzzle: stopped on frame 7: IOException: disk full (details in crash.txt)\r\n", "stopped on frame 7: IOException: disk full (details in crash.txt)")]
    [InlineData("[0] WARNING Audio: No sound device was found\n", "")]
    [InlineData("TidyPuzzle: monkey seed 3 failed\nTidyPuzzle: replay with --seed 3\n", "monkey seed 3 failed\nreplay with --seed 3")]
    public void Message_KeepsTheGamesOwnLinesOnly(string errors, string message) =>
        Assert.Equal(message, ErrorBox.Message(errors));
}
