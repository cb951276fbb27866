/*
 * Checks how a GameSession treats the loss of window focus, by running frames by hand and reading
 * the runtime's clock and the audio system's suspended state. The theory covers both launches, one
 * that records input and one that doesn't. They differ in whether time stands still while focus is
 * away.
 */
using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

[Collection(GameRuns.Name)]
public sealed class SessionFocusTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void FocusLost_HoldsTheGamesClocksAndSoundsUntilItComesBack_ExceptInARecordedRun(bool recorded, bool holds)
    {
        // Only a null Record gives the holding behaviour, so the recorded case needs a real path
        // in the temp folder.
        var options = new LaunchOptions { Record = recorded ? _folder.File("input.txt") : null };
        var composition = Composition.Create(options, Path.Combine(AppContext.BaseDirectory, "content"), _folder.File("data"), _ => { });
        try
        {
            using var session = new GameSession(options, composition.Runtime, new QuitRequest(), null);
            var runtime = composition.Runtime;
            Frames(session, 30);
            var before = runtime.Time.Time;

            session.FocusChanged(false);
            Frames(session, 60);
            Assert.Equal(holds, runtime.Time.Time == before);
            Assert.Equal(holds, AudioSystem.Of(runtime).Suspended);

            session.FocusChanged(true);
            Frames(session, 60);
            Assert.False(AudioSystem.Of(runtime).Suspended);
            // Sixty frames of 1/60 s add about one second. A held run gains only the 60 frames
            // after focus returns, while a recorded run counts the 60 before it as well and gains
            // two.
            Assert.InRange(runtime.Time.Time - before, holds ? 0.99 : 1.99, holds ? 1.01 : 2.01);
        }
        finally
        {
            Game.GameServices.Of(composition.Runtime).Store.Dispose();
        }
    }

    private static void Frames(GameSession session, int count)
    {
        for (var i = 0; i < count; i++)
        {
            session.RunFrame(Frame);
        }
    }
}
