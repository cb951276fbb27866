using System.Collections;

namespace TidyPuzzle.Game.Autoplay;

/// <summary>
/// How the autoplayer plays one scene: asked again and again while that scene is active, it
/// returns the next gesture to play through the pointer (which may be nothing for now, when
/// the scene is still moving). One instance lives for one autoplayer, so it may remember
/// what it saw between steps.
/// </summary>
public interface ISceneAutoplay
{
    /// <summary>The scene this plays.</summary>
    string Scene { get; }

    IEnumerator Step();
}
