using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>On each colour holder: the piece follows the pointer while play runs, in front of the others and at full size.</summary>
public sealed class Drag : Behaviour
{
    /// <summary>Within this height above the bottom edge a press without a drag shrinks the piece.</summary>
    public const float BottomBand = 100f;

    /// <summary>True from the first drag event of a gesture until its drop is judged; one flag for all pieces.</summary>
    public static bool isdragging { get => Run.Isdragging; set => Run.Isdragging = value; }

    [NotCloned]
    private bool _moved;

    [NotCloned]
    private Vector3 _fromPosition;

    [NotCloned]
    private Vector3 _fromScale;

    public void Pointer_Down()
    {
        isdragging = false;
        _moved = false;
        SoundsManager.controller?.PickSound();
    }

    public void dragObjects(Vector2 pointer)
    {
        if (!TransitionEffect.IsGameStart)
        {
            return;
        }

        if (!_moved)
        {
            _moved = true;
            _fromPosition = Transform.LocalPosition;
            _fromScale = Transform.LocalScale;
        }

        isdragging = true;
        Transform.Parent!.Parent!.SetAsLastSibling();
        Transform.Parent.SetAsLastSibling();
        Transform.LocalScale = Vector3.One;
        Transform.Position = new Vector3(pointer, Transform.Position.Z);
        GetComponent<LandingPreview>()?.Show();
    }

    public void Pointer_Up(Vector2 pointer)
    {
        SoundsManager.controller?.DropSound();
        if (!isdragging && pointer.Y < BottomBand)
        {
            Transform.LocalScale = new Vector3(0.5f);
        }
    }

    /// <summary>Puts the piece back where and how it was before this gesture moved it.</summary>
    public void Restore()
    {
        if (_moved)
        {
            Transform.LocalPosition = _fromPosition;
            Transform.LocalScale = _fromScale;
            _moved = false;
        }
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public bool Isdragging;
    }
}
