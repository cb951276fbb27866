/*
 * Turns a level's finish tracks into an animator controller with one state and one clip. For each
 * track, Target finds the node path and rest pose of the picture it names, and Curve converts the
 * authored keys to absolute values from that pose. A track whose target matches no picture throws
 * ArgumentException.
 */
using TidyPuzzle.Engine.Animation;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>The animator of a level's completion animation: one state, its clip made from the file's tracks.</summary>
public static class FinishAnimation
{
    public const string StateName = "Finish";

    public static AnimatorController Controller(LevelFile level, Finish finish)
    {
        var curves = new List<AnimationCurve>();
        foreach (var track in finish.Tracks)
        {
            var (path, rest) = Target(level, track.Target);
            switch (track.Property)
            {
                case FinishProperty.X:
                    curves.Add(Curve(path, AnimatedProperty.LocalPositionX, track, rest.X));
                    break;
                case FinishProperty.Y:
                    curves.Add(Curve(path, AnimatedProperty.LocalPositionY, track, rest.Y));
                    break;
                case FinishProperty.Turn:
                    curves.Add(Curve(path, AnimatedProperty.LocalEulerZ, track, rest.Turn));
                    break;
                case FinishProperty.Scale:
                    // Scale keys are the scale itself, so no offset is added. A flipped picture
                    // rests at X scale -1, and the sign keeps it mirrored: a key of 1.2 gives -1.2
                    // on X and 1.2 on Y.
                    curves.Add(Curve(path, AnimatedProperty.LocalScaleX, track, 0f, rest.ScaleX));
                    curves.Add(Curve(path, AnimatedProperty.LocalScaleY, track, 0f));
                    break;
            }
        }

        return new AnimatorController([new AnimatorState(StateName, new AnimationClip(StateName, curves))]);
    }

    // Offsets are authored from where a picture rests; the clip holds absolute values.
    private static AnimationCurve Curve(string path, AnimatedProperty property, FinishTrack track, float offset, float sign = 1f)
    {
        var keys = new Keyframe[track.Keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // X of a key is its time in seconds and Y its value. For a picture resting at x 200,
            // an authored -30 becomes 170.
            keys[i] = new Keyframe(track.Keys[i].X, (track.Keys[i].Y * sign) + offset);
        }

        return new AnimationCurve(path, property, keys);
    }

    private static (string Path, RestPose Pose) Target(LevelFile level, string? id)
    {
        if (id is null)
        {
            // With no target the track moves the level itself: the empty path, resting at zero and
            // unflipped, leaves the authored values unchanged.
            return (string.Empty, new RestPose(0f, 0f, 0f, 1f));
        }

        // Scenery is searched before the front pictures and the first match wins, so an id used in
        // both lists moves only the scenery picture.
        foreach (var decor in level.Scenery)
        {
            if (decor.Id == id)
            {
                return (LevelTemplateBuilder.PiecesLayer + "/" + id, new RestPose(decor.At.X, decor.At.Y, decor.Turn, decor.Flip ? -1f : 1f));
            }
        }

        foreach (var decor in level.Front)
        {
            if (decor.Id == id)
            {
                return (LevelTemplateBuilder.FrontLayer + "/" + id, new RestPose(decor.At.X, decor.At.Y, decor.Turn, decor.Flip ? -1f : 1f));
            }
        }

        throw new ArgumentException($"No scenery or front picture has the id '{id}'.", nameof(id));
    }

    /// <summary>Where an animated picture rests, which its authored offsets start from.</summary>
    private readonly record struct RestPose(float X, float Y, float Turn, float ScaleX);
}
